using System.Collections;
using System.Reflection;
using Ninja.Engine;

namespace Ninja.Game.State;

/// <summary>The loading scene's behaviour: the version text, and a percentage while "MainBK" loads.</summary>
public class LoadingManager : Behaviour
{
    /// <summary>The text widget of the percentage.</summary>
    public SceneObject? ProgressText;

    /// <summary>The text widget of the application version.</summary>
    public SceneObject? Versioning;

    /// <summary>The pending scene load.</summary>
    public SceneLoadOperation? operation;

    /// <summary>
    /// Seconds the finished load shows its 100% before the main scene takes over. The desktop window sets 0: there
    /// the player waits for the menu, not for the splash.
    /// </summary>
    public float activationDelay = 1.5f;

    /// <summary>The application version text shown while loading.</summary>
    public static string ApplicationVersion { get; set; } = DefaultVersion();

    protected override void Start()
    {
        StartCoroutine(LoadScene());
        Widgets.SetText(Versioning, ApplicationVersion);
    }

    /// <summary>The percentage shown for a load progress: progress / 0.9 as a whole percent.</summary>
    public static string ProgressLabel(float progress) => (int)(progress / 0.9f * 100f) + "%";

    private IEnumerator LoadScene()
    {
        yield return null;
        operation = SceneLoader.LoadSceneAsync("MainBK", this);
        while (!operation.isDone)
        {
            Widgets.SetText(ProgressText, ProgressLabel(operation.progress));
            if (operation.progress >= 0.9f)
            {
                // Without a pause to show the 100%, the scene takes over in this frame rather than the next.
                if (activationDelay > 0)
                {
                    Invoke(nameof(LoadMainMenu), activationDelay);
                }
                else
                {
                    LoadMainMenu();
                }
            }

            yield return null;
        }
    }

    /// <summary>Lets the loaded scene activate.</summary>
    public void LoadMainMenu()
    {
        if (operation != null)
        {
            operation.allowSceneActivation = true;
        }
    }

    private static string DefaultVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(LoadingManager).Assembly;
        return assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "1.0";
    }
}
