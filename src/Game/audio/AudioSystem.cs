using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;

namespace CopperKettle.Game.Audio;

/// <summary>
/// Sound effects by name on a pool of eight channels, and one looping music theme that fades out
/// when it changes. Effects are played from anywhere through the static <see cref="PlaySound"/>, so a
/// screen needs no reference to the service; music goes through <see cref="IAudioSystem"/>.
/// </summary>
public sealed class AudioSystem : Component, IAudioSystem
{
    public const int ChannelCount = 8;
    public const float MutedThemeFactor = 0.2f;
    public const float SourceStartVolume = 0.5f;

    // One game per thread: the desktop game has one, test hosts run several side by side.
    [ThreadStatic] private static AudioSystem? instance;
    [ThreadStatic] private static AudioHome? home;

    [Inject] internal IAudioSettings audioSettings = null!;
    [Inject] internal ICosmeticRandom random = null!;
    [Inject] internal IAudioDevice device = null!;

    // Set on the template.
    public List<SoundClip> soundClips = new();
    /// <summary>Above the three groups: muting it silences everything at once.</summary>
    public AudioMixerGroup? masterMixerGroup;
    public AudioMixerGroup? soundMixerGroup;
    public AudioMixerGroup? themeMixerGroup;
    public AudioMixerGroup? ambienceMixerGroup;
    public ThemeClip[] sceneThemeClips = Array.Empty<ThemeClip>();
    public bool autoplayThemeClips;
    public AudioClip? ambienceClip;
    public float fadeTime = 1f;

    // Built at start.
    private readonly Dictionary<string, AudioClip> sounds = new(StringComparer.Ordinal);
    private readonly List<SoundChannel> channels = new();
    private AudioSource? themeChannel;
    private AudioSource? ambienceChannel;
    private bool playingTheme;
    private bool playingAmbience;
    private string? themeScene;
    private bool isFadingTheme;
    private bool muted;

    /// <summary>The live audio system of this game, or null.</summary>
    /// <summary>Forgets this thread's system and home, so the next scene on the thread starts without them.</summary>
    internal static void Forget() => (instance, home) = (null, null);

    public static AudioSystem? Instance => instance is { IsDestroyed: false } live ? live : null;

    public IReadOnlyList<SoundChannel> Channels => channels;
    public AudioSource? ThemeChannel => themeChannel;
    public AudioSource? AmbienceChannel => ambienceChannel;
    public string? ThemeScene => themeScene;
    public bool PlayingTheme => playingTheme;
    public bool IsFadingTheme => isFadingTheme;
    public bool Muted => muted;
    public bool PlayingAmbience => playingAmbience;

    /// <summary>
    /// Tells the audio system where the game lives: the scene that a first sound, played before any audio
    /// system exists, puts a copy of the template into. Setting a new home forgets a system of an older scene.
    /// </summary>
    public static void SetHome(GameScene scene, GameObject template)
    {
        home = new AudioHome(scene, template);
        if (instance != null && instance.GameObject?.Scene != scene) instance = null;
    }

    // ---- lifecycle ----

    protected override void OnStart()
    {
        var live = Instance;
        // A system left behind by a scene that is gone does not count: the game keeps one scene for its run.
        if (live != null && live != this && live.GameObject.Scene == GameObject.Scene)
        {
            Scene.Destroy(GameObject);
            return;
        }
        instance = this;
        if (home?.Pending == this) home.Pending = null;

        for (var i = 0; i < ChannelCount; i++)
            channels.Add(new SoundChannel(CreateSource(soundMixerGroup), random));

        foreach (var sound in soundClips)
        {
            if (sound.clip == null) continue;
            if (!sounds.TryAdd(sound.name, sound.clip))
                Log.Warning("sound: " + sound.name + " is named twice; the first clip is used");
        }

        themeChannel = CreateSource(themeMixerGroup);
        ambienceChannel = CreateSource(ambienceMixerGroup);
        // The same object would be kept across scene changes; this game has one scene for its whole run.

        ApplyVolumes();
        if (IsMusicOn) PlayDefaultTheme();
    }

    public void ApplyVolumes()
    {
        if (soundMixerGroup != null) soundMixerGroup.Volume = audioSettings.SoundVolume;
        if (themeMixerGroup != null) themeMixerGroup.Volume = AudioSystemTemplate.ThemeGroupVolume * audioSettings.MusicVolume;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (home?.Pending == this) home.Pending = null;
    }

    private AudioSource CreateSource(AudioMixerGroup? group)
    {
        var go = new GameObject("AudioSource");
        go.SetParent(GameObject);
        go.LocalPosition = default;
        var source = go.AddComponent<AudioSource>();
        source.Device = device;
        // Every source is plain stereo: the engine's sources have no position to blend.
        source.Volume = SourceStartVolume;
        source.OutputGroup = group;
        return source;
    }

    protected override void OnUpdate()
    {
        MuteInBackground();
        for (var i = 0; i < channels.Count; i++) channels[i].Update();

        if (IsMusicOn && playingTheme && themeChannel is { IsPlaying: false } && themeScene != null && !isFadingTheme)
            PlayTheme(themeScene);

        if (playingAmbience && ambienceChannel is { IsPlaying: false }) ambienceChannel.Play();
    }

    // The sources pick the group's mute up in their own update; a voice keeps its place underneath.
    private void MuteInBackground()
    {
        if (masterMixerGroup == null) return;
        var mute = !Scene.WindowFocused && audioSettings.MuteInBackground;
        if (masterMixerGroup.Mute != mute) masterMixerGroup.Mute = mute;
    }

    private bool IsMusicOn => audioSettings.IsMusicOn;
    private bool IsSoundOn => audioSettings.IsSoundOn;

    // ---- sound effects ----

    /// <summary>Plays the named effect; before any audio system exists, one is made from the template first.</summary>
    public static void PlaySound(string id, float delay = 0f, bool randomizePitch = false, float pitch = 1f)
    {
        var live = Instance;
        if (live != null)
        {
            live.Play(id, delay, randomizePitch, pitch);
            return;
        }
        var h = home;
        if (h == null) return;
        var copy = h.Pending;
        if (copy == null || copy.IsDestroyed)
        {
            var go = ObjectCopier.Copy(h.Template);
            copy = go.GetComponent<AudioSystem>();
            if (copy == null) return;
            h.Pending = copy;
            h.Scene.Add(go);
        }
        h.Scene.Routines.Start(PlayWhenLive(id, delay, randomizePitch, pitch), copy.GameObject);
    }

    /// <summary>The popups' click: "UIClick1" when a fresh random number is above 0.5, else "UIClick2".</summary>
    public static void PlayUIClick(ICosmeticRandom random) => PlaySound(UIClickName(random.Value));

    public static string UIClickName(float randomValue) => randomValue > 0.5f ? "UIClick1" : "UIClick2";

    private static IEnumerator<Wait> PlayWhenLive(string id, float delay, bool randomizePitch, float pitch)
    {
        while (Instance == null) yield return Wait.NextFrame;
        Instance!.Play(id, delay, randomizePitch, pitch);
    }

    private void Play(string id, float delay, bool randomizePitch, float pitch)
    {
        if (!IsSoundOn) return;
        if (!sounds.TryGetValue(id, out var clip))
        {
            Log.Warning("sound: " + id + " not found");
            return;
        }
        SoundChannel? free = null;
        for (var i = 0; i < channels.Count; i++)
        {
            if (channels[i].isPlaying) continue;
            free = channels[i];
            break;
        }
        if (free == null)
        {
            Log.Warning("No free channel for sound: " + id);
            return;
        }
        free.Play(clip, delay, randomizePitch, pitch, VolumeOf(id));
    }

    private float VolumeOf(string id)
    {
        foreach (var sound in soundClips)
            if (sound.name == id) return sound.volume;
        return 1f;
    }

    /// <summary>Stops every playing channel that plays this sound's clip.</summary>
    public static void StopSound(string sound)
    {
        var live = Instance;
        if (live == null || !live.sounds.TryGetValue(sound, out var clip)) return;
        foreach (var channel in live.channels)
            if (channel.isPlaying && ReferenceEquals(channel.Clip, clip)) channel.Stop();
    }

    /// <summary>The clip's length in seconds; 0 without a live audio system or without such a sound.</summary>
    public static float GetSoundLength(string sound)
    {
        var live = Instance;
        return live != null && live.sounds.TryGetValue(sound, out var clip) ? clip.Length : 0f;
    }

    // ---- ambience ----

    public static void PlayAmbient()
    {
        var live = Instance;
        if (live?.ambienceChannel == null || live.ambienceClip == null) return;
        live.ambienceChannel.Clip = live.ambienceClip;
        live.ambienceChannel.Loop = true;
        live.ambienceChannel.Play();
        live.playingAmbience = true;
    }

    public static void StopAmbient()
    {
        var live = Instance;
        if (live == null) return;
        live.playingAmbience = false;
        live.ambienceChannel?.Stop();
    }

    // ---- music ----

    /// <summary>Plays the theme at a fifth of its volume while muted; the switch survives theme changes.</summary>
    public static void MuteTheme(bool mute)
    {
        var live = Instance;
        if (live == null) return;
        live.muted = mute;
        if (live.isFadingTheme || live.themeChannel == null) return;
        var current = live.FindTheme(live.themeScene);
        if (current != null) live.themeChannel.Volume = live.ThemeVolume(current);
    }

    public void PlayDefaultTheme()
    {
        if (sceneThemeClips.Length > 0) PlayTheme(sceneThemeClips[0].name);
    }

    public void StopTheme() => themeChannel?.Stop();

    /// <summary>Starts a theme by name; a different theme (or a stopped one) fades out first.</summary>
    public void PlayTheme(string scene)
    {
        Log.Info("theme play called for theme: " + scene + ", current: " + (themeScene ?? "null"));
        if (Instance == null || autoplayThemeClips || themeChannel == null) return;
        var theme = FindTheme(scene);
        if (theme == null) return;

        if (themeScene == null)
        {
            themeScene = scene;
            playingTheme = true;
            Log.Info("theme playing for theme: " + scene);
            themeChannel.Clip = theme.clip;
            themeChannel.Loop = true;
            themeChannel.Volume = ThemeVolume(theme);
            themeChannel.Play();
            Log.Info("themeChannel.volume: " + themeChannel.Volume.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (themeScene != scene || !themeChannel.IsPlaying)
            StartRoutine(FadeOutThenPlay(scene));
    }

    private IEnumerator<Wait> FadeOutThenPlay(string scene)
    {
        isFadingTheme = true;
        var elapsed = 0f;
        var current = FindTheme(themeScene);
        var from = current != null ? ThemeVolume(current) : themeChannel!.Volume;
        while (elapsed < fadeTime)
        {
            themeChannel!.Volume = from + (0f - from) * (elapsed / fadeTime);
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        themeChannel!.Stop();
        themeScene = null;
        isFadingTheme = false;
        PlayTheme(scene);
    }

    private float ThemeVolume(ThemeClip theme) => theme.volume * (muted ? MutedThemeFactor : 1f);

    private ThemeClip? FindTheme(string? name)
    {
        if (name == null) return null;
        foreach (var theme in sceneThemeClips)
            if (theme.name == name) return theme;
        return null;
    }

    private sealed class AudioHome
    {
        public AudioHome(GameScene scene, GameObject template)
        {
            Scene = scene;
            Template = template;
        }

        public GameScene Scene { get; }
        public GameObject Template { get; }
        /// <summary>The copy made for a first sound that has not started yet, so a burst of sounds makes one copy.</summary>
        public AudioSystem? Pending { get; set; }
    }
}
