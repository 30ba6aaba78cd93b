using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Sound objects: clips played by path from their own object under "SoundLayer", so that music and long cues can
/// all be cut at once at a scene change.
/// </summary>
public partial class GameManager
{
    /// <summary>The scene object every sound object hangs under.</summary>
    public const string SoundLayerName = "SoundLayer";

    /// <summary>
    /// Starts the clip at a path from a sound object under "SoundLayer", with a volume and a loop flag. A missing
    /// clip plays silence. A non-looping object whose clip has ended stays under the layer, silent; the next play
    /// of the same clip reuses it rather than adding another object, so a long fight does not pile up objects.
    /// </summary>
    public static void PlaySound(string path, float volume, bool loop)
    {
        if (!Engine.HasCurrent)
        {
            return;
        }

        var layer = SoundLayer();
        var source = loop ? null : FinishedSource(layer, path);
        if (source == null)
        {
            var obj = new SceneObject(path, layer.Transform);
            source = obj.AddComponent<AudioSource>();
            source.Clip = Resources.Load<AudioClip>(path);
        }

        // The game's looping sounds are its music (the menu theme); every other cue is an effect.
        source.Bus = loop ? AudioBus.Music : AudioBus.Effects;
        source.Volume = volume;
        source.Loop = loop;
        source.Play();
    }

    /// <summary>Stops and removes every sound object (the looping menu theme too); one-shots already playing finish.</summary>
    public static void CleanAllSounds()
    {
        if (!Engine.HasCurrent)
        {
            return;
        }

        var layer = SoundLayer().Transform;
        for (var i = 0; i < layer.ChildCount; i++)
        {
            var child = layer.GetChild(i).SceneObject;
            var source = child.GetComponent<AudioSource>();
            if (source != null)
            {
                source.Pause();
                source.Stop();
            }

            child.Destroy();
        }
    }

    /// <summary>"SoundLayer", made as a root object when the scene has none.</summary>
    private static SceneObject SoundLayer()
    {
        var engine = Engine.Current;
        var state = GameState.Current;
        var known = state.soundLayer;
        if (known != null && !known.IsDestroyed && !known.IsDestroying && known.Engine == engine)
        {
            return known;
        }

        known = engine.Scene.Find(SoundLayerName, includeInactive: true) ?? new SceneObject(engine, SoundLayerName);
        state.soundLayer = known;
        return known;
    }

    /// <summary>A silent sound object of this clip (not looping, not playing, not being removed), or null.</summary>
    private static AudioSource? FinishedSource(SceneObject layer, string path)
    {
        var t = layer.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.IsDestroying || !string.Equals(child.Name, path, StringComparison.Ordinal))
            {
                continue;
            }

            var source = child.GetComponent<AudioSource>();
            if (source != null && !source.Loop && !source.IsPlaying)
            {
                return source;
            }
        }

        return null;
    }
}
