using System.Collections;

namespace Ninja.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it receives into a shared journal, as "Name.Callback".</summary>
public class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public Action<Probe>? OnUpdate { get; set; }

    public int Ops { get; private set; }

    public int Others { get; private set; }

    public List<float> OpTimes { get; } = new();

    protected internal override void Awake() => Note(nameof(Awake));

    protected internal override void OnEnable() => Note(nameof(OnEnable));

    protected internal override void Start() => Note(nameof(Start));

    protected internal override void Update()
    {
        Note(nameof(Update));
        OnUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate() => Note(nameof(FixedUpdate));

    protected internal override void LateUpdate() => Note(nameof(LateUpdate));

    protected internal override void OnDisable() => Note(nameof(OnDisable));

    protected internal override void OnDestroy() => Note(nameof(OnDestroy));

    /// <summary>A named operation for timed invocation.</summary>
    public void Op()
    {
        Ops++;
        OpTimes.Add(Time.time);
    }

    public void Other() => Others++;

    /// <summary>Calls off the pending <see cref="Op"/> and plans it anew half a second later.</summary>
    public void Replan()
    {
        CancelInvoke(nameof(Op));
        Invoke(nameof(Op), 0.5f);
    }

    public void Fails() => throw new InvalidOperationException("operation failed");

    /// <summary>A coroutine that notes the frame of each of its steps and yields what it is given, in turn.</summary>
    public IEnumerator Steps(string name, params object?[] yields)
    {
        foreach (var y in yields)
        {
            Journal.Add($"{name}@{Time.frameCount}");
            yield return y;
        }

        Journal.Add($"{name}@{Time.frameCount}");
    }

    private void Note(string callback) => Journal.Add($"{SceneObject.Name}.{callback}");
}

/// <summary>Collects the debug log for one test.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        Debug.AddSink(Sink);
    }

    public MemoryLogSink Sink { get; } = new();

    public int Count(string text) => Sink.Lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Debug.RemoveSink(Sink);
}
