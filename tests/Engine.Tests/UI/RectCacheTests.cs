/*
 * Builds small scene trees, reads a world rectangle once so that it is cached, makes a change and
 * reads it again. The theory names each change by a string that the switch acts on, and covers
 * changes above, beside and across the tree. The fact changes the canvas size under an object that
 * has no parent.
 */
using System.Numerics;
using CopperKettle.Engine.Scene;
using Xunit;

namespace CopperKettle.Engine.Tests.UI;

/// <summary>World rectangles are cached per subtree: every change above a rectangle shows in it, read in any order.</summary>
public class RectCacheTests
{
    /// <summary>
    /// Expected corners are the offsets added down the tree: 100 + 10 and 200 + 10 give (110, 210).
    /// A scale of 1.1 at the top turns that into (121, 231), and moving under the sibling gives 500
    /// + 10 = 510.
    /// </summary>
    public static TheoryData<string, float, float> Changes => new()
    {
        { "nothing", 110, 210 },
        { "parent moved", 160, 210 },
        { "grandparent scaled", 121, 231 },
        { "sibling moved", 110, 210 },
        { "moved to the sibling", 510, 210 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_rectangle_follows_every_change_above_it(string change, float x, float y)
    {
        var scene = new GameScene();
        var top = scene.CreateObject("top");
        top.Rect.Place(Vector2.Zero, new Vector2(800, 800), Vector2.Zero);
        var parent = scene.CreateObject("parent", top);
        parent.Rect.Place(Vector2.Zero, new Vector2(200, 200), new Vector2(100, 200));
        var sibling = scene.CreateObject("sibling", top);
        sibling.Rect.Place(Vector2.Zero, new Vector2(200, 200), new Vector2(500, 200));
        var leaf = scene.CreateObject("leaf", parent);
        leaf.Rect.Place(Vector2.Zero, new Vector2(20, 20), new Vector2(10, 10));
        _ = leaf.Rect.WorldRect; // cached before the change
        switch (change)
        {
            case "parent moved": parent.Rect.AnchoredPosition = new Vector2(150, 200); break;
            case "grandparent scaled": top.Rect.LocalScale = new Vector2(1.1f, 1.1f); break;
            // The sibling is not above the leaf, so the corner must stay at (110, 210).
            case "sibling moved": sibling.Rect.AnchoredPosition = new Vector2(0, 0); break;
            case "moved to the sibling": leaf.SetParent(sibling); break;
        }
        var rect = leaf.Rect.WorldRect;
        // Rounding absorbs the float error that a scale of 1.1f brings in.
        Assert.Equal((x, y), (MathF.Round(rect.X), MathF.Round(rect.Y)));
    }

    [Fact]
    public void A_centred_object_follows_the_canvas_when_the_window_turns()
    {
        var scene = new GameScene();
        var box = scene.CreateObject("box");
        box.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var before = box.Rect.WorldRect.Center;
        scene.SetWindowSize(new Vector2(1920, 1080));
        Assert.NotEqual(before, box.Rect.WorldRect.Center);
        Assert.Equal(scene.CanvasRect.Center, box.Rect.WorldRect.Center);
    }
}
