/*
 * Covers the display settings that make the game easier to read and calmer to watch: the UI scale
 * and reduced motion. The scale tests check the stepping rule, its effect on a label in a scene,
 * and which stored value wins at start. The motion test plays one effect under both settings.
 * Settings live in a store in memory, so no test sees another's values.
 */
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
    private static DisplaySettings Settings(bool reducedMotion = false)
    {
        var settings = new DisplaySettings(new PlayerPrefsWrapper(new MemoryKeyValueStore()));
        settings.SetReducedMotion(reducedMotion);
        return settings;
    }

    /// <summary>
    /// Direction is 1 or -1 and a step is 20 points. The start value is first held in the range and
    /// put on a step: 130 becomes 140 and then 160, while 500 becomes 200 and then 180.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 120)]
    [InlineData(180, 1, 200)]
    [InlineData(200, 1, 200)] // held at the largest
    [InlineData(100, -1, 100)] // and at the smallest
    [InlineData(200, -1, 180)]
    [InlineData(130, 1, 160)] // a stored value off the steps comes back onto them first
    [InlineData(500, -1, 180)]
    [InlineData(-40, 1, 120)]
    public void The_ui_scale_steps_by_a_fifth_between_100_and_200_percent(int from, int direction, int expected) =>
        Assert.Equal(expected, UiScale.Next(from, direction));

    /// <summary>
    /// The scale has to work from the label's own size of 40, giving 80 at 200 percent. Multiplying
    /// the size already in force would give 160 on the second call, and going back to 100 would not
    /// restore 40.
    /// </summary>
    [Fact]
    public void The_ui_scale_grows_the_scene_s_text_once_and_gives_its_size_back()
    {
        var scene = new GameScene();
        var text = scene.CreateObject("Body").AddComponent<Label>();
        text.Rect.Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(4000, 400));
        text.Text = "Body";
        text.FontSize = 40;

        var settings = new DisplaySettings(new PlayerPrefsWrapper(new MemoryKeyValueStore()), scene);
        settings.SetUiScale(200);
        settings.SetUiScale(200); // chosen a second time: not grown twice
        Assert.Equal(80, text.EffectiveFontSize, 3);

        settings.SetUiScale(100);
        Assert.Equal(40, text.EffectiveFontSize);
    }

    [Theory]
    [InlineData(null, null, 100)]
    [InlineData(true, null, UiScale.LargerText)] // the old switch on: its step of the scale
    [InlineData(false, null, 100)]
    [InlineData(true, 160f, 160)] // a chosen scale wins over the old switch
    [InlineData(null, 900f, 200)] // a hand-edited value is held in the range
    public void A_stored_ui_scale_or_an_old_larger_text_is_in_force_from_the_start(bool? largeText, float? stored, int expected)
    {
        var store = new MemoryKeyValueStore();
        // A null leaves the key out of the store, so a switch that was never stored is tested
        // apart from one stored as off.
        if (largeText is { } on) store.SetInt(DisplaySettings.LargeTextKey, on ? 1 : 0);
        // Written straight to the store, past any limit in the setter, so 900 shows that the value
        // is held at 200 when it is read.
        if (stored is { } percent) store.SetFloat(DisplaySettings.UiScaleKey, percent);

        var scene = new GameScene();
        // The store is filled before this line because the constructor reads it and applies the
        // scale to the scene. No setter is called afterwards.
        var settings = new DisplaySettings(new PlayerPrefsWrapper(store), scene);
        Assert.Equal(expected, settings.UiScalePercent);
        Assert.Equal(expected / 100f, scene.TextScale, 3);
    }

    /// <summary>
    /// Play reads the settings each time it starts, so one effect can be played under both. Reduced
    /// motion multiplies the particle lifetimes and does not start the rings.
    /// </summary>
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
        // The lifetimes must return to 1 and 2 exactly. An effect that shortened them without
        // keeping the first values would stay short, and would shrink further with each reduced
        // play.
        Assert.Equal(1f, burst.MinLifetime);
        Assert.Equal(2f, burst.MaxLifetime);
        Assert.True(wave.IsPlaying);
    }
}
