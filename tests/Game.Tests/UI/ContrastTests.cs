using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.UI;
using Xunit;

namespace CopperKettle.Game.Tests.UI;

/// <summary>
/// Text and controls stand out from what is drawn behind them on every screen and template, measured from
/// their colours by relative luminance: 4.5:1 for text, 3:1 for large text (48 units as built, at least 24
/// pixels at 1080p even on a panel drawn at half size) and for a control's face or rim against what lies
/// behind the control. An outlined text is read against its outline, which runs around every letter.
/// </summary>
public sealed class ContrastTests : IDisposable
{
    private const float TextRatio = 4.5f, LargeRatio = 3f, ControlRatio = 3f, LargeText = 48f;

    private readonly GameWorld world = TestWorld.Create().LaunchedAt(10).OpenMergeView().Start();

    [Theory]
    [InlineData("#000000", "#FFFFFF", 21f)]
    [InlineData("#FFFFFF", "#FFFFFF", 1f)]
    [InlineData("#777777", "#FFFFFF", 4.48f)] // the grey just under the line for text
    [InlineData("#FFFFFF", "#1F5E5B", 7.47f)] // order does not matter
    public void The_ratio_follows_relative_luminance(string a, string b, float expected)
    {
        Assert.Equal(expected, Ratio(Color.Hex(a), Color.Hex(b)), 2);
        Assert.Equal(expected, Ratio(Color.Hex(b), Color.Hex(a)), 2);
    }

    [Fact]
    public void A_see_through_text_is_measured_as_it_blends_with_what_is_behind()
    {
        var faint = Palette.Ink.WithAlpha(0.2f);
        Assert.True(Ratio(Over(faint, Palette.Cream), Palette.Cream) < LargeRatio);
        Assert.True(Ratio(Palette.Ink, Palette.Cream) > TextRatio);
    }

    [Fact]
    public void Every_text_on_every_screen_and_template_stands_out_from_what_is_behind_it()
    {
        EveryScreen.Show(world);
        var faults = new List<string>();
        var measured = 0;
        foreach (var label in world.Scene.FindComponents<Label>())
        {
            if (!label.GameObject.ActiveInHierarchy || !label.Enabled) continue;
            var behind = label.OutlineColor.A >= 0.9f && label.OutlineWidth >= 2f
                ? label.OutlineColor.WithAlpha(1f)
                : Behind(label.GameObject, label.Rect.WorldRect.Center, label);
            if (behind is not { } background) continue;
            var least = label.FontSize >= LargeText ? LargeRatio : TextRatio;
            foreach (var colour in Colours(label))
            {
                var ratio = Ratio(Over(colour, background), background);
                measured++;
                if (ratio < least - 0.005f) faults.Add($"{ratio:0.00}:1 (wants {least}): {EveryScreen.PathOf(label.GameObject)} \"{label.Text}\" {Hex(colour)} on {Hex(background)}");
            }
        }
        Assert.True(measured > 0, "no text had a known colour behind it");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void Every_control_stands_out_from_what_is_behind_it()
    {
        EveryScreen.Show(world);
        var faults = new List<string>();
        var measured = 0;
        foreach (var button in world.Scene.FindComponents<Button>())
        {
            if (!button.GameObject.ActiveInHierarchy || button.TargetGraphic is not RoundedRect face || face.GameObject != button.GameObject) continue;
            if (Behind(button.GameObject, button.Rect.WorldRect.Center, face, ownObject: false) is not { } background) continue;
            measured++;
            var fill = Ratio(Over(face.Color, background), background);
            var rim = face.OutlineThickness >= 2f ? Ratio(Over(face.OutlineColor, background), background) : 1f;
            if (MathF.Max(fill, rim) < ControlRatio - 0.005f)
                faults.Add($"{MathF.Max(fill, rim):0.00}:1: {EveryScreen.PathOf(button.GameObject)} face {Hex(face.Color)} rim {Hex(face.OutlineColor)} on {Hex(background)}");
        }
        Assert.True(measured > 0, "no control had a known colour behind it");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>The label's own colour and those its colour tags give parts of it.</summary>
    private static IEnumerable<Color> Colours(Label label)
    {
        yield return label.Color;
        foreach (var span in label.Spans)
            if (span.Style.Color is { } tagged) yield return tagged;
    }

    /// <summary>
    /// The colour drawn behind a point of an object: the shapes under it within its canvas, from the nearest
    /// down to the first solid one, blended. Unknown (null) where a picture or another canvas lies behind.
    /// </summary>
    private static Color? Behind(GameObject go, Vector2 point, Graphic self, bool ownObject = true)
    {
        var layers = new List<Color>();
        // The object's own shapes drawn before it (a label on a panel's object), then earlier siblings and their
        // children from the last drawn back, then the parent's shapes, and up to the canvas.
        if (ownObject && Collect(go.Components.OfType<Graphic>().TakeWhile(g => g != self).Reverse(), point, layers)) return Blend(layers);
        for (var node = go; node.Parent != null && node.GetComponent<Canvas>() == null; node = node.Parent)
        {
            var siblings = node.Parent.Children;
            for (var i = IndexOf(siblings, node) - 1; i >= 0; i--)
                if (CollectTree(siblings[i], point, layers)) return Blend(layers);
            if (Collect(node.Parent.Components.OfType<Graphic>().Reverse(), point, layers)) return Blend(layers);
        }
        return null;
    }

    // Walks a subtree in reverse drawing order (children over their parent, later over earlier).
    private static bool CollectTree(GameObject go, Vector2 point, List<Color> layers)
    {
        if (!go.ActiveSelf || go.GetComponent<Canvas>() != null) return false;
        for (var i = go.Children.Count - 1; i >= 0; i--)
            if (CollectTree(go.Children[i], point, layers)) return true;
        return Collect(go.Components.OfType<Graphic>().Reverse(), point, layers);
    }

    /// <summary>Adds the shapes over the point to the layers; true once a solid one ends the search.</summary>
    private static bool Collect(IEnumerable<Graphic> graphics, Vector2 point, List<Color> layers)
    {
        foreach (var graphic in graphics)
        {
            if (!graphic.Enabled || graphic is Label || !graphic.Rect.WorldRect.Contains(point)) continue;
            var colour = graphic switch
            {
                RoundedRect shape => shape.Color,
                Image { Sprite: null } plain => plain.Color,
                Image picture when picture.Color.A > 0 => (Color?)null, // a picture: its pixels are not known here
                _ => Color.Clear,
            };
            if (colour is not { } known) { layers.Clear(); return true; }
            if (known.A <= 0.01f) continue;
            layers.Add(known);
            if (known.A >= 0.99f) return true;
        }
        return false;
    }

    private static Color? Blend(List<Color> layers)
    {
        if (layers.Count == 0 || layers[^1].A < 0.99f) return null;
        var colour = layers[^1];
        for (var i = layers.Count - 2; i >= 0; i--) colour = Over(layers[i], colour);
        return colour;
    }

    private static int IndexOf(IReadOnlyList<GameObject> list, GameObject go)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == go) return i;
        return -1;
    }

    /// <summary>A colour drawn over a solid one.</summary>
    private static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    public static float Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    private static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    public void Dispose() => world.Dispose();
}
