using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Audio;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Content;

/// <summary>The scene's service objects, each on an object of its own at the top of the scene.</summary>
public static class SceneServices
{
    /// <summary>Adds "Cursor", "Audio", "Builder", "ConnectionLinesPool", "GameManager", "Analytics" and "Controller".</summary>
    public static void Build()
    {
        // The previews hang under "Cursor"; its updater runs the selected item's aim every physics step.
        new GameObject("Cursor").AddComponent<ItemUpdater>();
        BuildAudio();
        new GameObject("Builder").AddComponent<Builder>();
        new GameObject("ConnectionLinesPool").AddComponent<ConnectionLinesPool>();
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("Analytics").AddComponent<Analytics>();
        // At the top of the scene, apart from both views, so that it runs on foot and in the vehicle alike.
        new GameObject("Controller").AddComponent<Controller>();
    }

    private static void BuildAudio()
    {
        var audio = new GameObject("Audio").AddComponent<Audio>();
        audio.Place = Clip(GameSounds.Place);
        audio.Remove = Clip(GameSounds.Remove);
        audio.Connect = Clip(GameSounds.Connect);
        audio.Hit = Clip(GameSounds.Hit);
        audio.EngineStart = Clip(GameSounds.EngineStart);
        audio.EngineRunningLoop = Clip(GameSounds.EngineRunningLoop);
        audio.EngineAccLoop = Clip(GameSounds.EngineAccLoop);
        audio.JetEngineAccLoop = Clip(GameSounds.JetEngineAccLoop);
    }

    private static AudioClip? Clip(string name)
    {
        var clip = AudioClips.Find(name);
        if (clip is null) Log.Error($"Sound \"{name}\" is missing");
        return clip;
    }
}
