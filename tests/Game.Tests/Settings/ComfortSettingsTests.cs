using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging.Effects;
using CopperKettle.Game.Settings;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.Settings;

public class ComfortSettingsTests
{
    private static DisplaySettings Settings(bool reducedMotion = false, bool largeText = false)
    {
        var settings = new DisplaySettings(new PlayerPrefsWrapper(new MemoryKeyValueStore()));
        settings.SetReducedMotion(reducedMotion);
        settings.SetLargeText(largeText);
        return settings;
    }

    [Fact]
    public void Larger_text_grows_the_scene_s_text_once_and_gives_its_size_back()
    {
        var scene = new GameScene();
        var text = scene.CreateObject("Body").AddComponent<Label>();
        text.FontSize = 40;

        var settings = new DisplaySettings(new PlayerPrefsWrapper(new MemoryKeyValueStore()), scene);
        settings.SetLargeText(true);
        settings.SetLargeText(true); // switched on a second time: not grown twice
        Assert.Equal(40 * LargerText.Scale, text.EffectiveFontSize, 3);

        settings.SetLargeText(false);
        Assert.Equal(40, text.EffectiveFontSize);
    }

    [Fact]
    public void A_stored_larger_text_is_in_force_from_the_start()
    {
        var store = new MemoryKeyValueStore();
        new DisplaySettings(new PlayerPrefsWrapper(store)).SetLargeText(true);

        var scene = new GameScene();
        _ = new DisplaySettings(new PlayerPrefsWrapper(store), scene);
        Assert.Equal(LargerText.Scale, scene.TextScale);
    }

    [Fact]
    public void Reduced_motion_shortens_particles_leaves_out_rings_and_restores_both()
    {
        var go = new GameObject("Effect");
        var burst = go.AddComponent<ParticleBurst>();
        burst.MinLifetime = 1f;
        burst.MaxLifetime = 2f;
        var wave = new GameObject("Wave").AddComponent<RingWave>();
        wave.ring = wave.GameObject.AddComponent<EffectRing>();
        var effect = go.AddComponent<ParticleEffect>();
        effect.bursts.Add(burst);
        effect.waves.Add(wave);

        effect.displaySettings = Settings(reducedMotion: true);
        effect.Play();
        Assert.Equal(DisplaySettings.ReducedMotionScale, burst.MinLifetime, 3);
        Assert.Equal(2 * DisplaySettings.ReducedMotionScale, burst.MaxLifetime, 3);
        Assert.False(wave.IsPlaying);

        effect.displaySettings = Settings();
        effect.Play();
        Assert.Equal(1f, burst.MinLifetime);
        Assert.Equal(2f, burst.MaxLifetime);
        Assert.True(wave.IsPlaying);
    }
}
