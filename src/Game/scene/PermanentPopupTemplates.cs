using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Development;
using CopperKettle.Game.Development.Menu;
using CopperKettle.Game.Merging.Effects;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Settings.Views;
using CopperKettle.Game.Shell;
using CopperKettle.Game.Shell.Popups;
using CopperKettle.Game.Strings;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.UI;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Scene;

/// <summary>
/// The templates of the restaurant view's permanent popups, laid out on the 1080 × 1920 canvas. Objects
/// that carry a control are named after the control so that scripts can address them as @Name.
/// </summary>
public static class PermanentPopupTemplates
{
    public static IEnumerable<Popup> All(IResources resources, ITextTable texts) => new Popup[]
    {
        InputHandler(),
        MergeButton(resources, texts),
        QuestListButton(resources, texts),
        TopBar(resources, texts),
        MuteButton(resources),
        Splash(resources, texts),
        BuildVersion(),
    };

    /// <summary>
    /// The path must equal the name of the object that is to move, a child of the root, as with
    /// "OpenMergeViewButton" below. Rename one without the other and the animation no longer points
    /// at the button.
    /// </summary>
    private static void PopsIn(GameObject root, string contentPath) =>
        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph(contentPath) });

    public static InputHandlerPopup InputHandler()
    {
        var (root, popup) = PopupRoot<InputHandlerPopup>();
        // Catches the touches that no other popup takes: the restaurant's panning and taps come through here.
        var area = Filling(root, "InputArea");
        area.AddComponent<HitArea>();
        area.AddComponent<InputHandler>();
        area.AddComponent<Shortcuts.KeyboardShortcuts>();
        area.AddComponent<Shortcuts.MarkerSteps>();
        return popup;
    }

    public static MergeButtonPopup MergeButton(IResources resources, ITextTable texts)
    {
        var (root, popup) = PopupRoot<MergeButtonPopup>();
        var button = Placed(root, "OpenMergeViewButton", new Vector2(1, 1), new Vector2(300, 300), new Vector2(-48 - 150, -64 - 150), new Vector2(0.5f, 0.5f));
        var disc = Panel(button, Palette.CopperDark, 150, Palette.Ink, 8);
        Panel(Filling(button, "Face", 14), Palette.Copper, 136, Palette.CopperLight, 5, shadow: false, gloss: true);
        var icon = Placed(button, "Pot", new Vector2(0.5f, 0.5f), new Vector2(210, 210), new Vector2(0, -28));
        Picture(icon, resources, "Art/UI/MergePot", Palette.CopperLight);
        var caption = Placed(button, "Caption", new Vector2(0.5f, 1), new Vector2(250, 74), new Vector2(0, -30));
        Text(caption, texts.Text("restaurant.cook_button"), 60, Palette.Cream, outline: true);
        var control = button.AddComponent<Button>();
        control.TargetGraphic = disc;
        button.AddComponent<OpenMergeViewButton>();
        button.AddComponent<SceneCover>();
        PopsIn(root, "OpenMergeViewButton");
        return popup;
    }

    public static QuestListButtonPopup QuestListButton(IResources resources, ITextTable texts)
    {
        var (root, popup) = PopupRoot<QuestListButtonPopup>();
        var button = Placed(root, "OpenQuestListButton", Vector2.Zero, new Vector2(190, 200), new Vector2(40 + 95, 228 + 100), new Vector2(0.5f, 0.5f));
        var card = Panel(button, Palette.Cream, 48, Palette.Copper, 8, gloss: true);
        var icon = Placed(button, "Scroll", new Vector2(0.5f, 0), new Vector2(132, 132), new Vector2(0, 12), new Vector2(0.5f, 0));
        Picture(icon, resources, "Art/UI/QuestScroll", Palette.CreamShade);
        var caption = Placed(button, "Caption", new Vector2(0.5f, 1), new Vector2(180, 52), new Vector2(0, -10), new Vector2(0.5f, 1));
        Text(caption, texts.Text("restaurant.quests_button"), 40, Palette.WoodDark);
        popup.Button = button.AddComponent<Button>();
        popup.Button.TargetGraphic = card;
        button.AddComponent<OpenQuestListButton>();
        button.AddComponent<SceneCover>();
        QuestViewTemplates.Badge(button);
        PopsIn(root, "OpenQuestListButton");
        return popup;
    }

    public static TopBarPopup TopBar(IResources resources, ITextTable texts)
    {
        var (root, popup) = PopupRoot<TopBarPopup>();
        var bar = Placed(root, "TopBar", new Vector2(0.5f, 0), new Vector2(1040, 150), new Vector2(0, 28));
        // Across the whole top of a landscape window; its figures keep their places from the left.
        InLandscape(bar, RectPlacement.Between(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, LandscapeLayout.Margin),
            new Vector2(-2 * LandscapeLayout.Margin, LandscapeLayout.TopBarHeight)));
        // The tutorial may keep the bar out of sight at first and fade it in.
        bar.AddComponent<CanvasGroup>();
        bar.AddComponent<HidableCanvasGroup>();
        bar.AddComponent<SceneCover>();
        Panel(bar, Palette.TealDark.WithAlpha(0.94f), 44, Palette.Ink, 6, gloss: true);
        var figures = bar.AddComponent<TopBarUpdater>();

        // The chef's level: a star with the level on it and the meter beside it; the whole of it opens the level popup.
        var level = Placed(bar, "OpenLevelPopupButton", new Vector2(0, 0.5f), new Vector2(300, 130), new Vector2(12, 0));
        level.AddComponent<HitArea>();
        level.AddComponent<Button>();
        level.AddComponent<OpenLevelPopupButton>();
        var star = Placed(level, "Star", new Vector2(0, 0.5f), new Vector2(130, 130));
        Picture(star, resources, "Art/UI/LevelStar", Palette.Copper);
        figures.levelUpDueAnimator = new Animator { Graph = AnimationLibrary.PulseWhileGraph(TopBarUpdater.LevelUpDueFlag, 0.12f, 0.9f) };
        star.AddComponent(figures.levelUpDueAnimator);
        figures.lvlParticles.Add(Sparkles(star, "StarSparkles", new Vector2(130, 130), 60f, 8f));
        var burst = EffectsTemplates.Particles();
        burst.GameObject.Name = "LevelUpBurst";
        burst.GameObject.SetParent(star);
        figures.levelUpBurst = burst.mergeEffect;
        figures.expLevelText = Text(Placed(star, "Level", new Vector2(0.5f, 0.5f), new Vector2(100, 70), new Vector2(0, 6)), "0", 52, Palette.Cream, outline: true);
        figures.expLevelText.BestFit = true;
        figures.expLevelText.MinFontSize = 32;
        figures.expLevelText.MaxFontSize = 52;
        Text(Placed(level, "Title", new Vector2(0, 0), new Vector2(160, 46), new Vector2(136, 14)), texts.Text("top_bar.chef"), 36, Palette.CreamShade, TextAlign.Left);
        var track = Placed(level, "Meter", new Vector2(0, 1), new Vector2(156, 40), new Vector2(136, -22));
        Panel(track, Palette.Ink.WithAlpha(0.6f), 20, Palette.Cream, 4, shadow: false);
        var fill = MeterFill(track, 7);
        figures.expPointMeter = fill;
        figures.lvlParticles.Add(Sparkles(track, "MeterSparkles", new Vector2(156, 40), 70f, 10f));

        figures.staminaLeftText = Counter(bar, resources, "StaminaCounter", "Art/UI/Stamina", 330);
        figures.coinCountText = Counter(bar, resources, "CoinCounter", "Art/UI/Coin", 566);
        figures.gemCountText = Counter(bar, resources, "GemCounter", "Art/UI/Gem", 802);
        figures.staminaCounter = figures.staminaLeftText.GameObject.Parent!.Rect;
        figures.coinCounter = figures.coinCountText.GameObject.Parent!.Rect;
        figures.gemCounter = figures.gemCountText.GameObject.Parent!.Rect;
        figures.levelCounter = star.Rect;

        // The time to the next stamina point hangs below the stamina counter while one is coming.
        // It starts under the counter and reaches on under the coins, as long as a longer language's words and the
        // count-down's two units need; the two texts meet in its middle.
        var nextIn = Placed(bar, "StaminaNextIn", new Vector2(0, 1), NextInSize, new Vector2(330, -12), Vector2.Zero);
        // In landscape the board's frame starts just under the bar: there it is a smaller tab tucked up under the counter.
        InLandscape(nextIn, RectPlacement.At(new Vector2(0, 1), NextInSize, new Vector2(330 + 222 * (1 - NextInLandscapeScale) / 2, -NextInLandscapeTuck), Vector2.Zero, NextInLandscapeScale));
        Panel(nextIn, Palette.Copper, 29, Palette.Ink, 4, shadow: false);
        const float half = NextInTextWidth, gap = 10;
        GrowsOnlyWithRoom(Text(Placed(nextIn, "Plus", new Vector2(0.5f, 0.5f), new Vector2(half, 48), new Vector2(-gap / 2, 0), new Vector2(1, 0.5f)), texts.Text("top_bar.next_energy"), SmallestText, Palette.Cream, TextAlign.Right, outline: true));
        figures.staminaNextInText = Text(Placed(nextIn, "Time", new Vector2(0.5f, 0.5f), new Vector2(half, 48), new Vector2(gap / 2, 0), new Vector2(0, 0.5f)), "", 34, Palette.Cream, TextAlign.Left, outline: true);
        figures.staminaNextInText.BestFit = true;
        figures.staminaNextInText.MinFontSize = SmallestText;
        figures.staminaNextInText.MaxFontSize = 34;
        figures.staminaLeftObject = nextIn;
        nextIn.AddComponent<SceneCover>();
        nextIn.SetActive(false);

        // Testers' way into the debug menu, under the middle of the bar; gone in staging and production builds.
        var debug = Placed(root, "DebugMenuButton", new Vector2(0.5f, 0), new Vector2(220, 70), new Vector2(0, 192));
        var debugFace = Panel(debug, Palette.CopperDark.WithAlpha(0.9f), 35, Palette.Cream, 4, shadow: false);
        Text(Filling(debug, "Label", 6), texts.Text("restaurant.debug_button"), 38, Palette.Cream, outline: true);
        popup.debugMenuButton = debug.AddComponent<Button>();
        popup.debugMenuButton.TargetGraphic = debugFace;
        popup.DebugMenuPopupType = typeof(DebugMenuPopup);
        debug.AddComponent<OnlyInDevelopmentEnvironment>();
        debug.AddComponent<SceneCover>();

        root.AddComponent(new Animator
        {
            Graph = new AnimationGraph("TopBarPopup").AddStates(
                AnimationLibrary.SlideInFromTop(AnimationLibrary.PopupAppear, 220f, 0.35f, "TopBar"),
                AnimationLibrary.SlideOutToTop(AnimationLibrary.PopupDisappear, 220f, 0.3f, "TopBar")),
        });
        return popup;
    }

    /// <summary>Little copper stars that rise over a part of the level control while a level-up waits; they do not play by themselves.</summary>
    private static ParticleBurst Sparkles(GameObject parent, string name, Vector2 size, float radius, float rate)
    {
        var burst = Placed(parent, name, new Vector2(0.5f, 0.5f), size).AddComponent<ParticleBurst>();
        burst.RaycastTarget = false;
        burst.Apply(new ParticlePreset
        {
            Capacity = 24,
            Looping = true,
            BurstCount = 3,
            Rate = rate,
            Shape = ParticleShape.Star,
            EmitRadius = radius,
            Direction = 0f,
            Spread = 70f,
            MinSpeed = 40f,
            MaxSpeed = 100f,
            MinLifetime = 0.7f,
            MaxLifetime = 1.2f,
            MinSize = 24f,
            MaxSize = 42f,
            MinSpin = -90f,
            MaxSpin = 90f,
            SizeOverLifetime = AnimationCurve.Smooth((0f, 0.4f), (0.25f, 1f), (1f, 0f)),
            StartColor = Palette.Sparkle,
            EndColor = Palette.CopperLight.WithAlpha(0f),
        });
        return burst;
    }

    /// <summary>A pill with an icon overlapping its left end and the figure beside it.</summary>
    private static Label Counter(GameObject bar, IResources resources, string name, string icon, float x)
    {
        var pill = Placed(bar, name, new Vector2(0, 0.5f), new Vector2(222, 88), new Vector2(x, 0));
        Panel(pill, Palette.Ink.WithAlpha(0.55f), 44, Palette.Cream.WithAlpha(0.85f), 4, shadow: false);
        Picture(Placed(pill, "Icon", new Vector2(0, 0.5f), new Vector2(106, 106), new Vector2(-14, 0)), resources, icon, Palette.Copper);
        var value = Text(Placed(pill, "Value", new Vector2(1, 0.5f), new Vector2(128, 76), new Vector2(-14, 2)), "0", 54, Palette.Cream, TextAlign.Right, outline: true);
        // Large purses still fit the pill.
        value.BestFit = true;
        value.MinFontSize = SmallestText;
        value.MaxFontSize = 54;
        return value;
    }

    public static MuteButtonPopup MuteButton(IResources resources)
    {
        var (root, popup) = PopupRoot<MuteButtonPopup>();
        var button = Placed(root, "MuteButton", new Vector2(1, 0), new Vector2(128, 128), new Vector2(-40 - 64, 228 + 64), new Vector2(0.5f, 0.5f));
        // In the landscape layout the corner's buttons stand in the right end of the top bar that spans it.
        InLandscape(button, RectPlacement.At(new Vector2(1, 0), new Vector2(128, 128), new Vector2(-40 - 64, LandscapeBarMiddle), new Vector2(0.5f, 0.5f)));
        var disc = Panel(button, Palette.Teal, 64, Palette.Cream, 6, gloss: true);
        var on = Placed(button, "SoundOn", new Vector2(0.5f, 0.5f), new Vector2(92, 92));
        Picture(on, resources, "Art/UI/SpeakerOn", Palette.Cream);
        var off = Placed(button, "SoundOff", new Vector2(0.5f, 0.5f), new Vector2(92, 92));
        Picture(off, resources, "Art/UI/SpeakerOff", Palette.CreamShade);
        var control = button.AddComponent<Button>();
        control.TargetGraphic = disc;
        popup.ToggleButton = control;
        popup.SoundOnIcon = on;
        popup.SoundOffIcon = off;
        button.AddComponent<SceneCover>();

        // The settings sit beside the speaker, shown and hidden with it; below them the tutorial has its skip button.
        var settings = Placed(root, "OpenSettingsButton", new Vector2(1, 0), new Vector2(128, 128), new Vector2(-40 - 128 - 24 - 64, 228 + 64), new Vector2(0.5f, 0.5f));
        InLandscape(settings, RectPlacement.At(new Vector2(1, 0), new Vector2(128, 128), new Vector2(-40 - 128 - 24 - 64, LandscapeBarMiddle), new Vector2(0.5f, 0.5f)));
        var gear = Panel(settings, Palette.Teal, 64, Palette.Cream, 6, gloss: true);
        Text(Filling(settings, "Gear", 14), "⚙", 80, Palette.Cream);
        settings.AddComponent<Button>().TargetGraphic = gear;
        settings.AddComponent<OpenSettingsButton>();
        settings.AddComponent<SceneCover>();
        PopsIn(root, "MuteButton");
        return popup;
    }

    // The tab's height in landscape (58 × 0.76) ends this far below the bar, short of the board frame's top.
    private const float NextInLandscapeScale = 0.76f, NextInLandscapeTuck = 36;
    // Each of the tab's two texts has this much room: "+1 in" and "1m 59s" with two fifths more letters.
    private const float NextInTextWidth = 180;
    private static readonly Vector2 NextInSize = new(2 * NextInTextWidth + 10 + 2 * 14, 58);

    private const float LandscapeBarMiddle = LandscapeLayout.Margin + LandscapeLayout.TopBarHeight / 2;

    public static SplashScreen Splash(IResources resources, ITextTable texts)
    {
        var (root, popup) = PopupRoot<SplashScreen>();
        var backdrop = Filling(root, "Backdrop").AddComponent<Image>();
        // Shown once at start: its pictures are freed once it has closed.
        backdrop.Sprite = resources.LoadSprite("Art/UI/SplashBackground", PictureUse.Occasional);
        backdrop.Color = backdrop.Sprite == null ? Palette.Teal : Color.White;
        // The backdrop swallows taps so nothing behind the splash reacts.
        backdrop.RaycastTarget = true;

        // The landscape layout stacks the same pieces into a canvas 1080 high, the kettle a little smaller.
        var title = InLandscape(Placed(root, "Title", new Vector2(0.5f, 0), new Vector2(1040, 190), new Vector2(0, 300)),
            RectPlacement.At(new Vector2(0.5f, 0), new Vector2(1040, 190), new Vector2(0, 40)));
        Text(title, texts.Text("game.title"), 150, Palette.Cream, outline: true);
        var ribbon = InLandscape(Placed(root, "Ribbon", new Vector2(0.5f, 0), new Vector2(560, 76), new Vector2(0, 500)),
            RectPlacement.At(new Vector2(0.5f, 0), new Vector2(560, 76), new Vector2(0, 236)));
        Panel(ribbon, Palette.Copper, 38, Palette.Ink, 5);
        Text(Filling(ribbon, "Text"), texts.Text("splash.ribbon"), 44, Palette.Cream);

        var art = InLandscape(Placed(root, "Kettle", new Vector2(0.5f, 0.5f), new Vector2(720, 640), new Vector2(0, 40)),
            RectPlacement.At(new Vector2(0.5f, 0), new Vector2(720, 640), new Vector2(0, 576), new Vector2(0.5f, 0.5f), 0.68f));
        Picture(art, resources, "Art/UI/SplashKettle", Palette.Copper, PictureUse.Occasional);
        for (var i = 0; i < 3; i++)
        {
            // From the spout, which lies up and to the right of the kettle's middle.
            var puff = Placed(art, "Steam" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(130, 130), new Vector2(290, -50), new Vector2(0.5f, 0.5f));
            var image = Picture(puff, resources, "Art/UI/Steam", Palette.Cream.WithAlpha(0.5f));
            image.Color = image.Color.WithAlpha(0f);
            puff.AddComponent(new SteamPuff { Phase = i / 3f });
        }

        var tagline = InLandscape(Placed(root, "Tagline", new Vector2(0.5f, 0), new Vector2(1000, 70), new Vector2(0, 1390)),
            RectPlacement.At(new Vector2(0.5f, 0), new Vector2(1000, 70), new Vector2(0, 818)));
        Text(tagline, texts.Text("splash.tagline"), 46, Palette.Cream);
        var track = InLandscape(Placed(root, "Progress", new Vector2(0.5f, 0), new Vector2(720, 52), new Vector2(0, 1490)),
            RectPlacement.At(new Vector2(0.5f, 0), new Vector2(720, 52), new Vector2(0, 910)));
        Panel(track, Palette.TealDark, 26, Palette.Cream, 5);
        var fill = MeterFill(track, 10);
        popup.ProgressFill = fill;
        Text(InLandscape(Placed(root, "Status", new Vector2(0.5f, 0), new Vector2(800, 60), new Vector2(0, 1560)),
            RectPlacement.At(new Vector2(0.5f, 0), new Vector2(800, 60), new Vector2(0, 976))), texts.Text("splash.status"), 38, Palette.CreamShade);

        // Shown at once (it is the first thing on screen); fades away to reveal the restaurant.
        root.AddComponent(new Animator
        {
            Graph = new AnimationGraph("SplashScreen").AddStates(
                new AnimationState(AnimationLibrary.PopupAppear, 0.05f).Alpha(AnimationCurve.Constant(1f, 0f, 0.05f)),
                AnimationLibrary.FadeOut(AnimationLibrary.PopupDisappear, 0.45f)),
        });
        return popup;
    }

    public static BuildVersionPopup BuildVersion()
    {
        var (root, popup) = PopupRoot<BuildVersionPopup>();
        // Along the bottom edge, right of centre: clear of the merge view's Back, Quests and Rewards buttons
        // and below the restaurant's Cook! button.
        var label = Placed(root, "VersionText", new Vector2(0.5f, 1), new Vector2(300, 42), new Vector2(135, -4));
        popup.versionText = GrowsOnlyWithRoom(Text(label, "", SmallestText, Palette.Cream.WithAlpha(0.8f), TextAlign.Center));
        return popup;
    }
}
