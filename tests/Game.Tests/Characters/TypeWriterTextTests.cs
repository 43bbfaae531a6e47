/*
 * Checks how TypeWriterText reveals a text in a Label, by running a headless scene in small fixed
 * steps of time. Typing builds that scene, with a random source that gives one fixed wait and a
 * text speed chosen by the caller, and counts the completion calls. A test calls SetText, lets the
 * host run for some seconds or until typing ends, then reads the label's text, its visible
 * character count and the completions. Each Typing has its own scene and clock, so two can run
 * side by side.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.State;
using CopperKettle.Tests.Shared;
using Xunit;

namespace CopperKettle.Game.Tests.Characters;

public class TypeWriterTextTests
{
    /// <summary>A typewriter on its own in a headless scene, with a random source that always draws the wait.</summary>
    private sealed class Typing
    {
        /// <summary>
        /// The default wait is 0.04 s and a frame is 0.01 s, so one unit takes about four frames.
        /// The random source and the speed setting are bound before the object enters the scene, so
        /// that they are there for TypeWriterText when the scene starts.
        /// </summary>
        public Typing(float wait = 0.04f, TextSpeed speed = TextSpeed.Normal)
        {
            var scene = new GameScene(NullLog.Instance);
            Host = new HeadlessHost(scene) { FrameStep = 0.01 };
            var registry = new ServiceRegistry(scene);
            scene.Injector = registry;
            registry.Bind<ICosmeticRandom>().FromInstance(new FixedRandom(wait));
            var prefs = new PlayerPrefsWrapper(new MemoryKeyValueStore());
            // Speed is reached by stepping with Next until it matches, so the loop ends only if
            // Next comes round to the wanted speed.
            var setting = new TextSpeedSetting(prefs);
            while (setting.Speed != speed) setting.Next();
            registry.Bind<ITextSpeedSetting>().FromInstance(setting);
            var go = new GameObject("Text");
            Label = go.AddComponent<Label>();
            Text = go.AddComponent<TypeWriterText>();
            Text.SetTextAnimationCompletedAction(() => Completions++);
            scene.Add(go);
            scene.FinishLoading();
            Host.Frame();
        }

        public HeadlessHost Host { get; }
        public Label Label { get; }
        public TypeWriterText Text { get; }
        public int Completions { get; private set; }
    }

    private sealed class FixedRandom(float value) : ICosmeticRandom
    {
        public float Value => value;
        public int Range(int minInclusive, int maxExclusive) => minInclusive;
        /// <summary>
        /// Fails the test when the wait is drawn from any range but MinimumWait to MaximumWait,
        /// since a fixed return value alone would hide a wrong range.
        /// </summary>
        public float Range(float min, float max)
        {
            // Compared by hand: an assertion a letter would allocate, and one test counts the bytes of typing.
            if (min != TypeWriterText.MinimumWait || max != TypeWriterText.MaximumWait) Assert.Fail($"drew from {min} to {max}");
            return value;
        }
    }

    [Fact]
    public void The_whole_text_stands_in_the_label_from_the_first_unit_the_rest_hidden()
    {
        var t = new Typing();
        t.Text.SetText("Hi!");
        Assert.Equal("Hi!", t.Label.Text);
        Assert.Equal(1, t.Label.MaxVisibleCharacters);
        Assert.True(t.Label.RichText);
        // One wait of 0.04 s plus half a frame of margin. The later steps bring the total to 0.085
        // s, just past two waits, and then 0.135 s, past the third wait that ends the typing.
        t.Host.Seconds(0.045);
        Assert.Equal(2, t.Label.MaxVisibleCharacters);
        t.Host.Seconds(0.04);
        Assert.Equal(3, t.Label.MaxVisibleCharacters);
        Assert.True(t.Text.IsPlaying());                 // one more wait follows the last unit
        Assert.Equal(0, t.Completions);
        t.Host.Seconds(0.05);
        Assert.False(t.Text.IsPlaying());
        Assert.Equal(1, t.Completions);
        Assert.Equal(-1, t.Label.MaxVisibleCharacters);
        Assert.Equal("Hi!", t.Label.Text);
    }

    [Fact]
    public void Typing_between_sentences_allocates_nothing()
    {
        // The text has 100 characters, about 2.5 s or 250 frames at this wait. Five frames, 0.05
        // s, carry the typing through "So." before anything is measured.
        var t = new Typing(0.025f);
        t.Text.SetText("So. You're the one who bought the old Kettle. I'm Gruffo, and this kitchen was mine for forty years.");
        t.Host.Frames(5);

        Assert.Equal(0, SteadyAllocation.Least(() => t.Host.Frames(10)));
        // Without this, a typewriter that had already finished would also allocate nothing and
        // pass.
        Assert.True(t.Text.IsPlaying());
    }

    [Theory]
    [InlineData(0.025f)]
    [InlineData(0.055f)]
    public void A_text_of_n_units_takes_n_waits(float wait)
    {
        var t = new Typing(wait);
        t.Text.SetText("<b>Hi!</b>"); // tags take no time
        var start = t.Host.Scene.Time.Time;
        t.Host.RunUntil(() => !t.Text.IsPlaying());
        var took = t.Host.Scene.Time.Time - start;
        // Three visible units take three waits: the first shows at once, but a wait follows the
        // last. For 0.025 s that is 0.075 s, and the extra 0.02 s leaves room for two frames of
        // rounding.
        Assert.InRange(took, 3 * wait, 3 * wait + 0.02);
    }

    [Fact]
    public void A_new_text_stops_the_old_one_without_completing_it()
    {
        var t = new Typing();
        t.Text.SetText("First");
        // "First" needs 0.2 s, so after 0.05 s it is still being typed when the second text
        // replaces it. The single completion counted below therefore belongs to "Second".
        t.Host.Seconds(0.05);
        t.Text.SetText("Second");
        t.Host.RunUntil(() => !t.Text.IsPlaying());
        Assert.Equal(1, t.Completions);
        Assert.Equal("Second", t.Label.Text);
        Assert.Equal(-1, t.Label.MaxVisibleCharacters);
    }

    [Fact]
    public void Skipping_shows_the_text_at_once_and_completes_nothing()
    {
        var t = new Typing();
        t.Text.SetText("Hello there");
        t.Text.SkipAnimation();
        Assert.False(t.Text.IsPlaying());
        Assert.Equal("Hello there", t.Label.Text);
        Assert.Equal(-1, t.Label.MaxVisibleCharacters);
        // Eleven units would take 0.44 s, so a full second would reveal a typing routine that had
        // gone on after the skip.
        t.Host.Seconds(1);
        Assert.Equal(0, t.Completions);
        Assert.Equal("Hello there", t.Label.Text);
    }

    /// <summary>The label changed by someone else since the text was set, then a skip: while typing, and long after.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skipping_puts_the_whole_content_back_into_a_label_changed_since(bool whileTyping)
    {
        var t = new Typing();
        t.Text.SetText("Hello there");
        // In the second case typing has ended by itself, so the skip must restore the text from
        // what TypeWriterText remembers, with no animation left to stop.
        if (!whileTyping) t.Host.RunUntil(() => !t.Text.IsPlaying());
        t.Label.Text = "Something else";
        t.Label.MaxVisibleCharacters = 3;

        t.Text.SkipAnimation();

        Assert.Equal("Hello there", t.Label.Text);
        Assert.Equal(-1, t.Label.MaxVisibleCharacters);
        Assert.False(t.Text.IsPlaying());
    }

    [Fact]
    public void An_empty_text_is_done_before_set_text_returns()
    {
        var t = new Typing();
        // No frame runs after this call, so the completion action must have been called inside
        // SetText.
        t.Text.SetText("");
        Assert.False(t.Text.IsPlaying());
        Assert.Equal(1, t.Completions);
        Assert.Equal("", t.Label.Text);
    }

    [Fact]
    public void A_surrogate_pair_is_typed_in_two_steps()
    {
        var t = new Typing();
        // One character to the reader but two UTF-16 units in the string, and the visible count
        // goes by units: 1 after SetText, 2 after one wait.
        t.Text.SetText("\U0001F375");
        Assert.Equal(1, t.Label.MaxVisibleCharacters);
        t.Host.Seconds(0.045);
        Assert.Equal(2, t.Label.MaxVisibleCharacters);
    }

    [Fact]
    public void Instant_text_shows_whole_and_completes_at_once_fast_text_types_quicker()
    {
        var instant = new Typing(speed: TextSpeed.Instant);
        instant.Text.SetText("All at once");
        Assert.Equal("All at once", instant.Label.Text);
        Assert.False(instant.Text.IsPlaying());
        Assert.Equal(1, instant.Completions);

        var normal = new Typing();
        // The random source refuses any other range at this speed too, so fast typing cannot come
        // from drawing a shorter wait; the drawn wait has to be scaled or used differently.
        var fast = new Typing(speed: TextSpeed.Fast);
        normal.Text.SetText("Twelve units");
        fast.Text.SetText("Twelve units");
        // Both run frame by frame side by side: when the fast one is done, the normal one still types.
        while (fast.Text.IsPlaying())
        {
            fast.Host.Frame();
            normal.Host.Frame();
        }
        Assert.True(normal.Text.IsPlaying());
        normal.Host.RunUntil(() => !normal.Text.IsPlaying());
        Assert.Equal(1, normal.Completions);
    }
}
