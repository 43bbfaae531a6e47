using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.UI;

/// <summary>Small helpers that keep the templates readable: objects, panels, pictures and text.</summary>
internal static class UiBuild
{
    /// <summary>
    /// The smallest text size on the reference canvas, best fit included: 11.5 pixels in the window a 1366 × 768
    /// screen opens (388 × 691, 0.36 pixels a unit), where smaller text is hard to read.
    /// </summary>
    public const float SmallestText = 32f;

    /// <summary>
    /// A text that stays at its size and grows with larger text only as far as its box has room (best fit
    /// between its size and that size times the scene's text scale).
    /// </summary>
    public static Label GrowsOnlyWithRoom(Label label)
    {
        label.BestFit = true;
        label.MinFontSize = label.FontSize;
        label.MaxFontSize = label.FontSize;
        return label;
    }

    /// <summary>A popup's root: fills the popup root and has its own canvas and ray tester.</summary>
    public static (GameObject Root, T Popup) PopupRoot<T>() where T : Popup, new()
    {
        var root = new GameObject(typeof(T).Name);
        root.Rect.Fill();
        root.AddComponent<Canvas>();
        root.AddComponent<RayTester>();
        return (root, root.AddComponent<T>());
    }

    /// <summary>A popup that shades what lies behind it and closes with the back key: every card popup.</summary>
    public static (GameObject Root, T Popup) ModalPopupRoot<T>() where T : Popup, new()
    {
        var (root, popup) = PopupRoot<T>();
        popup.PopupBlockingType = BlockingType.Shade;
        popup.CloseWithBackButton = true;
        return (root, popup);
    }

    /// <summary>
    /// A modal popup's cream card, centred; taps on the card stay on the card. It is scaled down evenly where
    /// the canvas is too short or narrow for it (the landscape canvas is 1080 tall), never stretched.
    /// </summary>
    public static GameObject Card(GameObject root, Vector2 size)
    {
        var fit = Filling(root, "CardFit");
        var card = Placed(fit, "Panel", new Vector2(0.5f, 0.5f), size);
        return CardFace(fit, card, card);
    }

    /// <summary>
    /// A card, centred as <see cref="Card"/> in the portrait layout, that stands as a column down the right side
    /// of a landscape canvas (<see cref="SideColumn"/>: its top under the top bar, <paramref name="landscapeHeight"/>
    /// tall at the column's scale, narrower on a canvas without room beside the merge view's panel). The column's
    /// place and scale sit on a layer of their own around the card, so the card's pop-in, which scales the card, keeps them.
    /// </summary>
    public static GameObject ColumnCard(GameObject root, Vector2 size, float landscapeHeight, float closeButtonOverhang)
    {
        var fit = Filling(root, "CardFit");
        var column = Placed(fit, "Column", new Vector2(0.5f, 0.5f), size);
        InLandscape(column, RectPlacement.At(new Vector2(1, 0), new Vector2(size.X, landscapeHeight), default, new Vector2(1, 0), LandscapeLayout.QuestColumnScale));
        var side = column.AddComponent<SideColumn>();
        side.size = new Vector2(size.X, landscapeHeight);
        side.overhang = closeButtonOverhang;
        var card = Filling(column, "Panel");
        return CardFace(fit, column, card);
    }

    private static GameObject CardFace(GameObject fit, GameObject measured, GameObject card)
    {
        var fitting = fit.AddComponent<FitInCanvas>();
        fitting.content = measured;
        // Room for the close button, which stands out past the card's corner.
        fitting.Margin = 40;
        Panel(card, Palette.Cream, 56, Palette.Copper, 10, gloss: true);
        card.AddComponent<HitArea>();
        return card;
    }

    /// <summary>The copper ribbon with the title across the top of a card.</summary>
    public static Label Ribbon(GameObject card, float width, string title, float fontSize)
    {
        var ribbon = Placed(card, "Ribbon", new Vector2(0.5f, 0), new Vector2(width, 130), new Vector2(0, -40));
        Panel(ribbon, Palette.Copper, 40, Palette.CopperDark, 8, gloss: true);
        return Text(Filling(ribbon, "Title", 12), title, fontSize, Palette.Cream, outline: true);
    }

    /// <summary>The round "X" button on a card's top right corner.</summary>
    public static Button CloseButton(GameObject card, string name)
    {
        var close = Placed(card, name, new Vector2(1, 0), new Vector2(120, 120), new Vector2(30, -30));
        var face = Panel(close, Palette.CopperDark, 60, Palette.Cream, 6, gloss: true);
        var button = close.AddComponent<Button>();
        button.TargetGraphic = face;
        Text(Filling(close, "Cross", 10), "X", 64, Palette.Cream, outline: true);
        return button;
    }

    /// <summary>A meter's fill inside its track: copper, growing from the left, empty to begin with.</summary>
    public static Image MeterFill(GameObject track, float inset)
    {
        var fill = Filling(track, "Fill", inset).AddComponent<Image>();
        fill.Color = Palette.CopperLight;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>Gives an object its landscape placement; the one its rectangle holds now stays the portrait one.</summary>
    public static GameObject InLandscape(GameObject go, RectPlacement landscape)
    {
        LayoutAnchors.Add(go, landscape);
        return go;
    }

    /// <summary>
    /// Adds states to the popup's animator for the landscape layout and plays them there instead of its own
    /// appear and disappear animations.
    /// </summary>
    public static void LandscapeAnimations(Popup popup, AnimationState appear, AnimationState disappear)
    {
        popup.GameObject.GetComponent<Animator>()?.Graph?.AddStates(appear, disappear);
        var names = popup.GameObject.AddComponent<LandscapeAnimations>();
        names.popup = popup;
        names.appear = appear.Name;
        names.disappear = disappear.Name;
        names.portraitAppear = popup.OverrideAppearAnimName;
        names.portraitDisappear = popup.OverrideDisappearAnimName;
    }

    /// <summary>A side panel of the landscape layout slides in from the left edge and back out to it.</summary>
    public static void SlidesFromLeftInLandscape(Popup popup, string path = "") =>
        LandscapeAnimations(popup,
            AnimationLibrary.SlideInFromLeft("LandscapeAppear", LandscapeLayout.SlideDistance, 0.3f, path),
            AnimationLibrary.SlideOutToLeft("LandscapeDisappear", LandscapeLayout.SlideDistance, 0.25f, path));

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.SetParent(parent);
        return go;
    }

    /// <summary>A child pinned to one point of its parent (pivot at the same point unless given).</summary>
    public static GameObject Placed(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        var go = Child(parent, name);
        go.Rect.Place(anchor, size, position, pivot);
        return go;
    }

    public static GameObject Filling(GameObject parent, string name, float inset = 0)
    {
        var go = Child(parent, name);
        go.Rect.Fill(inset, inset, inset, inset);
        return go;
    }

    public static RoundedRect Panel(GameObject go, Color fill, float radius, Color? outline = null, float outlineThickness = 6f, bool shadow = true, bool gloss = false)
    {
        var panel = go.AddComponent<RoundedRect>().Style(fill, radius, outline ?? Palette.Ink, outlineThickness, shadow ? Palette.Shadow : null);
        if (gloss) panel.GlossColor = Palette.Gloss;
        return panel;
    }

    /// <summary>A picture keeping its proportions; a missing picture is a plain tinted rectangle so the layout still shows.</summary>
    public static Image Picture(GameObject go, IResources resources, string path, Color? fallback = null, PictureUse use = PictureUse.Lasting)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = resources.LoadSprite(path, use);
        image.PreserveAspect = true;
        if (image.Sprite == null) image.Color = fallback ?? Color.Clear;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A big answer button along a card's bottom edge, <paramref name="x"/> from its middle.</summary>
    public static Button CardButton(GameObject card, string name, string caption, float x, Color colour)
    {
        var go = Placed(card, name, new Vector2(0.5f, 1), new Vector2(320, 130), new Vector2(x, -60));
        var face = Panel(go, colour, 44, Palette.Ink, 6, gloss: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        Text(Filling(go, "Label", 10), caption, 56, Palette.Cream, outline: true);
        return button;
    }

    public static Label Text(GameObject go, string text, float size, Color colour, TextAlign align = TextAlign.Center, bool outline = false)
    {
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = align;
        label.VerticalAlignment = TextVerticalAlign.Middle;
        // A longer translation shrinks to its box rather than run out of it, never below the smallest readable size.
        label.BestFit = true;
        label.MinFontSize = MathF.Min(size, SmallestText);
        label.MaxFontSize = size;
        label.RaycastTarget = false;
        label.ShadowColor = new Color(0, 0, 0, 0.35f);
        label.ShadowOffset = new Vector2(0, 4);
        if (outline)
        {
            label.OutlineColor = Palette.Ink;
            label.OutlineWidth = Math.Max(2f, size / 18f);
        }
        return label;
    }
}
