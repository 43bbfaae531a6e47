using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Audio;

/// <summary>
/// The audio template ("Audio/prefab_AudioSystem"), built in code: the game's named clips from
/// content/Audio, the café theme, and the three output groups.
/// </summary>
public static class AudioSystemTemplate
{
    public const string ResourcePath = "Audio/prefab_AudioSystem";
    public const string ObjectName = "AudioSystem";
    public const string DefaultTheme = "Cafe";

    /// <summary>Every effect the game plays by name; each is a WAV of the same name under content/Audio.</summary>
    public static readonly IReadOnlyList<string> SoundNames = new[]
    {
        "MergeSound1", "MergeSound2", "MergeSound3",
        "SpawnerSpawn", "SpawnerCooldown", "SpawnerReady",
        "MatchAreaTransition",
        "QuestOpen", "QuestClose", "QuestCompleted", "LevelUp", "ImprovementReveal",
        "DialoguePopup",
        "UIClick1", "UIClick2",
    };

    /// <summary>Theme name, clip under content/Audio, volume. The first is the default theme.</summary>
    public static readonly IReadOnlyList<(string Name, string Clip, float Volume)> Themes = new[]
    {
        (DefaultTheme, "CafeTheme", 0.35f),
    };

    /// <summary>The music is mixed well under the effects; the café tune is a backdrop.</summary>
    public const float ThemeGroupVolume = 1f;

    /// <summary>Builds the template object (not in any scene). Missing clips are logged and left out.</summary>
    public static GameObject Build(IResources resources, ILog log)
    {
        var go = new GameObject(ObjectName);
        var system = go.AddComponent<AudioSystem>();
        var master = system.masterMixerGroup = new AudioMixerGroup("Master");
        system.soundMixerGroup = new AudioMixerGroup("Sound", master);
        system.themeMixerGroup = new AudioMixerGroup("Theme", master) { Volume = ThemeGroupVolume };
        system.ambienceMixerGroup = new AudioMixerGroup("Ambience", master);
        system.fadeTime = 1f;
        foreach (var name in SoundNames)
        {
            var clip = resources.LoadAudio("Audio/" + name);
            if (clip == null) { log.Warning("Audio template: no clip Audio/" + name); continue; }
            system.soundClips.Add(new SoundClip(name, clip));
        }
        var themes = new List<ThemeClip>();
        foreach (var (name, clipPath, volume) in Themes)
        {
            var clip = resources.LoadAudio("Audio/" + clipPath);
            if (clip == null) { log.Warning("Audio template: no theme clip Audio/" + clipPath); continue; }
            themes.Add(new ThemeClip(name, clip, volume));
        }
        system.sceneThemeClips = themes.ToArray();
        return go;
    }

    /// <summary>
    /// Puts the game's audio system into the scene (a copy of the template) and makes the scene the home of
    /// later first sounds. Call while the scene loads, so the registry's scene search finds it.
    /// </summary>
    public static AudioSystem AddTo(GameScene scene, IResources resources)
    {
        var template = Build(resources, scene.Log);
        AudioSystem.SetHome(scene, template);
        var copy = ObjectCopier.Copy(template);
        scene.Add(copy);
        return copy.GetComponent<AudioSystem>()!;
    }
}
