/*
 * Builds the object trees of one board cell and one board item, and returns each root with its
 * components already wired to their parts. Both methods create the root at the design size, add
 * the children from back to front, and finally hand the parts to the component that drives them.
 * The order in which children are added therefore decides what covers what. No game state is read
 * here; hidden parts wait for the cell, item or generator components to show them.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.UI;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Merging;

/// <summary>
/// The board's cell and item templates. They are laid out for a cell of <see cref="DesignSize"/> units;
/// the board sizes every copy to its own cell size, and the parts follow by their anchors.
/// </summary>
public static class BoardTemplates
{
    public const float DesignSize = 136f;

    public static readonly Color EvenCell = Palette.Cream;
    public static readonly Color OddCell = Color.Hex("#EADBC2");

    /// <summary>A cell: the soft tile the pointer hits, the generator glow, the quest highlight and the selection frame.</summary>
    public static GameObject Cell()
    {
        var root = new GameObject("MatchSlot");
        root.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(DesignSize, DesignSize));
        var tile = root.AddComponent<RoundedRect>().Style(EvenCell, 18, Palette.WoodDark.WithAlpha(0.18f), 2);
        // The tile is the cell's one graphic that still takes the pointer. The decorations added
        // below cover it, so each has RaycastTarget switched off; one left on could catch the hit
        // in its place.
        tile.RenderLayer = InputManager.SlotLayer;

        var glow = Filling(root, "GeneratorGlow", 4).AddComponent<RoundedRect>().Style(Palette.CopperLight.WithAlpha(0.6f), 15);
        glow.RaycastTarget = false;
        // Hidden by disabling the graphic alone. The maker and selection parts below are hidden by
        // deactivating their whole object, which also holds an Animator.
        glow.Enabled = false;

        var quest = Filling(root, "QuestHighlight", 5).AddComponent<RoundedRect>().Style(Palette.TealLight.WithAlpha(0.38f), 14, Palette.TealLight.WithAlpha(0.9f), 3);
        quest.RaycastTarget = false;

        // A negative inset makes the part larger than the cell. The corner radius grows with it to
        // stay parallel to the tile's 18: 18 + 2 = 20 here, and 18 + 5 = 23 for the selection
        // frame.
        var maker = Filling(root, "MakerHighlight", -2);
        var makerRing = maker.AddComponent<RoundedRect>().Style(Palette.CopperLight.WithAlpha(0.25f), 20, Palette.Copper, 8);
        makerRing.RaycastTarget = false;
        maker.AddComponent(new Animator { Graph = new AnimationGraph("MakerCell").AddState(AnimationLibrary.Pulse("Breathe", 0.05f, 0.9f), isDefault: true) });
        maker.SetActive(false);

        var frame = Filling(root, "Selected", -5);
        var ring = frame.AddComponent<RoundedRect>().Style(Palette.Teal.WithAlpha(0.1f), 23, Palette.Teal, 9);
        ring.ShadowColor = Palette.TealDark.WithAlpha(0.35f);
        ring.ShadowOffset = new Vector2(0, 3);
        ring.ShadowSoftness = 8;
        ring.RaycastTarget = false;
        // The inset of 9 equals the width of the ring's border, so this cream line runs along its
        // inner edge; the radius follows as 23 - 9 = 14.
        var inner = Filling(frame, "Inner", 9).AddComponent<RoundedRect>().Style(Color.Clear, 14, Palette.Cream, 3);
        inner.RaycastTarget = false;
        // A slow breath, so the chosen cell is found at a glance.
        frame.AddComponent(new Animator { Graph = new AnimationGraph("SelectedCell").AddState(AnimationLibrary.Pulse("Breathe", 0.035f, 1.3f), isDefault: true) });
        frame.SetActive(false);

        // MatchSlot receives the graphics, not their objects. The objects of slotSelected and
        // makerHighlight are inactive at this point, so enabling the graphic would not be enough
        // to show them.
        var slot = root.AddComponent<MatchSlot>();
        slot.Image = tile;
        slot.evenColor = EvenCell;
        slot.oddColor = OddCell;
        slot.slotSelected = ring;
        slot.questCompleteBg = quest;
        slot.makerHighlight = makerRing;
        slot.generatorBG = glow;
        return root;
    }

    /// <summary>
    /// An item: the picture with its level badge, the badges of quest items and generators, the recharge
    /// dial, the locked overlay and the shadow of a lifted item. Nothing in it takes the pointer.
    /// </summary>
    public static GameObject Item(IResources resources)
    {
        var root = new GameObject("MergeableItem");
        // Anchored at the parent's top left corner with a centred pivot, so an item's position is
        // its centre measured from that corner.
        root.Rect.Place(Vector2.Zero, new Vector2(DesignSize, DesignSize), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var item = root.AddComponent<MergeableItem>();
        // Must sit on the same object as MergeableItem: GeneratorItem finds its item with
        // GetComponent.
        var generator = root.AddComponent<GeneratorItem>();
        root.AddComponent<SizeByMatchingArea>();

        // A soft oval on the board under a lifted item.
        var shadow = Placed(root, "LiftShadow", new Vector2(0.5f, 1), new Vector2(96, 30), new Vector2(8, 8), new Vector2(0.5f, 0.5f));
        var shadowShape = shadow.AddComponent<RoundedRect>().Style(Palette.Shadow.WithAlpha(0.22f), 15);
        shadowShape.ShadowColor = Palette.Shadow.WithAlpha(0.2f);
        shadowShape.ShadowOffset = Vector2.Zero;
        shadowShape.ShadowSoftness = 10;
        shadowShape.RaycastTarget = false;
        shadow.SetActive(false);

        // Body is a sibling of the shadow, not its parent, so moving Body alone leaves the shadow
        // in place on the board. It is added after the shadow and so covers it. Picture, overlay,
        // badges and dial all belong under Body to move together.
        var body = Filling(root, "Body");

        var picture = Filling(body, "Picture", 3);
        var image = picture.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        picture.AddComponent(new ItemImage { Image = image });

        // Added after the picture but before the badges and the dial, so it dims the picture and
        // leaves those on top.
        var locked = Filling(body, "Locked", 6);
        locked.AddComponent<RoundedRect>().Style(Palette.Ink.WithAlpha(0.22f), 16).IgnorePointer();
        var padlock = Placed(locked, "Padlock", Vector2.Zero, new Vector2(36, 42), new Vector2(4, 4));
        Placed(padlock, "Shackle", new Vector2(0.5f, 0), new Vector2(24, 26)).AddComponent<RoundedRect>().Style(Color.Clear, 12, Palette.WoodDark, 5).IgnorePointer();
        // Shackle and case are each 26 high in a padlock of 42, so they overlap by 10. The case
        // comes second and hides the lower end of the shackle's outline.
        Placed(padlock, "Case", new Vector2(0.5f, 1), new Vector2(36, 26)).AddComponent<RoundedRect>().Style(Palette.Copper, 7, Palette.Ink, 3).IgnorePointer();
        locked.SetActive(false);

        var quest = Placed(body, "QuestBadge", Vector2.Zero, new Vector2(42, 42), new Vector2(2, 2));
        // A radius of half the side turns the square into a disc: 21 for 42 here, 32 for the
        // dial's 64 and 24 for the level badge's 48.
        quest.AddComponent<RoundedRect>().Style(Palette.Teal, 21, Palette.Cream, 3).IgnorePointer();
        var scroll = Filling(quest, "Scroll", 7);
        // Packed with the item pictures: a cell's badges draw without a change of texture.
        Picture(scroll, resources, "Art/UI/QuestScroll", Palette.Cream, PictureUse.Packed);
        // Has a full disc of its own and comes after the scroll, so once shown it covers the
        // scroll.
        var tick = Filling(quest, "ReadyTick");
        tick.AddComponent<RoundedRect>().Style(Palette.TealLight, 21, Palette.Cream, 3).IgnorePointer();
        Text(Filling(tick, "Tick", 2), "✓", 34, Palette.Cream, outline: true);
        tick.SetActive(false);
        var icon = quest.AddComponent<IsRequiredQuestItemIcon>();
        icon.wantedMark = scroll;
        icon.readyMark = tick;
        quest.SetActive(false);

        var spawn = Placed(body, "SpawnMark", new Vector2(1, 0), new Vector2(44, 44), new Vector2(-2, 2));
        var markObject = Filling(spawn, "Icon");
        var mark = markObject.AddComponent<Image>();
        mark.PreserveAspect = true;
        mark.RaycastTarget = false;
        var sparkles = Placed(spawn, "Sparkles", new Vector2(0.5f, 0.5f), new Vector2(10, 10)).AddComponent<ParticleBurst>();
        // Capacity has to hold all particles alive at once: Rate times the longest lifetime is 5 *
        // 1.1 = 5.5, and the burst adds 2, which stays below 12. The end colour has zero alpha, so
        // stars fade out instead of vanishing.
        sparkles.Apply(new ParticlePreset
        {
            Capacity = 12,
            BurstCount = 2,
            Rate = 5,
            Looping = true,
            MinLifetime = 0.6f,
            MaxLifetime = 1.1f,
            MinSpeed = 14,
            MaxSpeed = 34,
            EmitRadius = 14,
            MinSize = 8,
            MaxSize = 15,
            Shape = ParticleShape.Star,
            StartColor = Palette.Cream,
            EndColor = Palette.CopperLight.WithAlpha(0f),
        });
        // The mark has no sprite yet. GeneratorItem.Initialize passes the item's stamina use to
        // SetUseStamina, and its charge display then shows or hides the mark.
        spawn.AddComponent(new SpawnImage
        {
            UseStaminaIcon = resources.LoadSprite("Art/UI/Stamina", PictureUse.Packed),
            Mark = mark,
            particles = sparkles,
        });
        spawn.SetActive(false);

        var dial = Placed(body, "WaitDial", new Vector2(0.5f, 0.5f), new Vector2(64, 64));
        dial.AddComponent<RoundedRect>().Style(Palette.TealDark.WithAlpha(0.82f), 32, Palette.Cream, 3).IgnorePointer();
        var filler = Filling(dial, "Fill", 7).AddComponent<Image>();
        filler.Color = Palette.CopperLight;
        // Filled clockface fashion from the top: GeneratorItem sets FillAmount from the time left
        // until the next charge, so the disc fills up as the wait runs down.
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Radial360;
        filler.FillOrigin = FillOrigin.Top;
        filler.RaycastTarget = false;
        dial.SetActive(false);

        var badge = Placed(body, "LevelBadge", new Vector2(1, 1), new Vector2(48, 48), new Vector2(-1, -1));
        badge.AddComponent<RoundedRect>().Style(Palette.Teal, 24, Palette.Cream, 3).IgnorePointer();
        var level = Filling(badge, "Level").AddComponent<Label>();
        level.Text = "1";
        level.FontSize = UI.UiBuild.SmallestText;
        level.Color = Palette.Cream;
        level.Alignment = TextAlign.Center;
        level.VerticalAlignment = TextVerticalAlign.Middle;
        level.RaycastTarget = false;
        badge.AddComponent(new ItemText { Text = level });

        item.lockedImage = locked;
        item.liftedBody = body;
        item.liftShadow = shadow;
        // GeneratorItem switches the dial object on and off and writes the fill to the image, so
        // it needs both. It skips either one when null: a forgotten assignment raises no error,
        // the dial just fails to appear or to fill.
        generator.waitObject = dial;
        generator.waitFiller = filler;
        return root;
    }
}
