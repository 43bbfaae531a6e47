/*
 * Draws portraits as layered vector shapes with SkiaSharp, one new bitmap for each character and
 * mood. All turns the Cast table into names paired with delayed drawing calls, and each call runs
 * one character's method, which hands Portrait a recipe of parts to paint. Parts go straight onto
 * one canvas, so the order of calls in a recipe is the stacking order: a later part covers an
 * earlier one. Most parts build a path in absolute pixels, measured from Cx and from the top of
 * the head, and pass it to Outlined. No state is kept between drawings, and the random number
 * generators have fixed seeds, so a picture comes out the same each time.
 */
using SkiaSharp;
using static CopperKettle.Tools.ArtGenerator.Palette;

namespace CopperKettle.Tools.ArtGenerator;

/// <summary>
/// The locals' portraits: a bust each, in the flat style of the items (soft outlines, simple shading).
/// Every face is built from the same parts (shoulders, neck, head, eyes, mouth), and each character
/// adds its own hair, hat and clothes, so the cast reads as one family of drawings. Each local also has a
/// few expressions, drawn from the same bust with other eyes, brows and mouth ("Gruffo-happy" beside "Gruffo").
/// </summary>
internal static class CharacterArt
{
    /// <summary>
    /// Many parts use fixed y values such as 430 for the shoulder line, so changing Height moves
    /// only the edges that refer to it and does not rescale the drawing.
    /// </summary>
    public const int Width = 480;
    public const int Height = 600;

    private static readonly SKColor SkinLight = SKColor.Parse("#F2C9A0");
    private static readonly SKColor SkinWarm = SKColor.Parse("#D9A27A");
    private static readonly SKColor SkinDeep = SKColor.Parse("#A86B45");
    private static readonly SKColor Navy = SKColor.Parse("#2C3E66");
    private static readonly SKColor Blush = SKColor.Parse("#E8866E");
    private static readonly SKColor White = SKColor.Parse("#FBF7F0");
    private static readonly SKColor Ginger = SKColor.Parse("#C8552B");
    private static readonly SKColor Grey = SKColor.Parse("#C9C4BC");
    private static readonly SKColor Brown = SKColor.Parse("#5A3A22");
    private static readonly SKColor Leaf = SKColor.Parse("#5E8C3A");

    /// <summary>A face's mood: the eyes, brows and mouth it draws. Usual is the plain portrait.</summary>
    internal enum Mood { Usual, Happy, Surprised, Grumpy, Worried }

    // Each local's expressions; "Data/Characters" lists the same names in its expressions column.
    private static readonly (string Name, Func<Mood, SKBitmap> Draw, Mood[] Moods)[] Cast =
    {
        ("Gruffo", Gruffo, new[] { Mood.Happy, Mood.Surprised, Mood.Grumpy }),
        ("Marina", Marina, new[] { Mood.Happy, Mood.Surprised, Mood.Worried }),
        ("Otto", Otto, new[] { Mood.Happy, Mood.Surprised, Mood.Grumpy }),
        ("Rosa", Rosa, new[] { Mood.Happy, Mood.Surprised, Mood.Worried }),
        ("Pip", Pip, new[] { Mood.Happy, Mood.Surprised, Mood.Grumpy }),
    };

    /// <summary>
    /// Yields the plain portrait under the bare name, then one entry per listed mood: five locals
    /// with three moods each give 20 entries. Nothing is drawn until a returned function is called,
    /// and each call makes a new bitmap that the caller then owns.
    /// </summary>
    public static IEnumerable<(string Name, Func<SKBitmap> Draw)> All()
    {
        foreach (var (name, draw, moods) in Cast)
        {
            yield return (name, () => draw(Mood.Usual));
            // The suffix is the enum member's name in lower case, so Mood.Happy gives
            // "Gruffo-happy". Renaming a member therefore renames the pictures. The loop variable
            // is new on each pass, so each function keeps its own mood.
            foreach (var mood in moods) yield return ($"{name}-{mood.ToString().ToLowerInvariant()}", () => draw(mood));
        }
    }

    /// <summary>The old sea cook: a toque, a big grey beard, bushy brows and a striped sailor's shirt.</summary>
    private static SKBitmap Gruffo(Mood mood) => Portrait(mood, (c, f) =>
    {
        Shoulders(c, White, broad: true);
        Stripes(c, Navy);
        Apron(c, Cream);
        Neck(c, SkinWarm);
        Head(c, SkinWarm, width: 250, height: 270);
        // The width must equal the one given to Head, because the ears are placed from it.
        Ears(c, SkinWarm, 250);
        // The beard comes after the head to cover the jaw, and before the mouth, which would
        // otherwise be hidden for the moods that show one.
        Beard(c, Grey);
        Eyes(c, f, brows: Grey, browWeight: 16);
        MouthUnderMustache(c, f);
        Nose(c, SkinWarm, big: true);
        Mustache(c, Grey);
        Toque(c);
    });

    /// <summary>The fishmonger: ginger curls under a teal scarf, freckles, a yellow oilskin.</summary>
    private static SKBitmap Marina(Mood mood) => Portrait(mood, (c, f) =>
    {
        Shoulders(c, Gold, broad: false);
        Collar(c, GoldDark);
        Neck(c, SkinLight);
        // Painted over the shoulders but under the head, so the curls fall on the oilskin and the
        // face covers their middle.
        Curls(c, Ginger);
        Head(c, SkinLight, width: 220, height: 250);
        Ears(c, SkinLight, 220);
        Eyes(c, f, brows: Ginger, browWeight: 9);
        Freckles(c);
        Nose(c, SkinLight, big: false);
        Mouth(c, f, wide: true);
        Cheeks(c);
        Scarf(c, Teal);
        Worry(c, f);
    });

    /// <summary>The carpenter: a flat cap, a square moustache, a pencil behind the ear, a check shirt.</summary>
    private static SKBitmap Otto(Mood mood) => Portrait(mood, (c, f) =>
    {
        Shoulders(c, Wood, broad: true);
        Checks(c, WoodDark);
        Braces(c, TealDark);
        Neck(c, SkinDeep);
        Head(c, SkinDeep, width: 230, height: 260);
        Ears(c, SkinDeep, 230);
        // After the ear it rests on and before the cap, which hides its upper end.
        Pencil(c);
        Eyes(c, f, brows: Brown, browWeight: 12);
        MouthUnderMustache(c, f);
        Nose(c, SkinDeep, big: true);
        Mustache(c, Brown, square: true);
        FlatCap(c, Teal);
    });

    /// <summary>The baker: round cheeks, a bun dusted with flour, a cream apron and a copper brooch.</summary>
    private static SKBitmap Rosa(Mood mood) => Portrait(mood, (c, f) =>
    {
        Shoulders(c, CopperLight, broad: false);
        Apron(c, Cream);
        Neck(c, SkinWarm);
        // Must come before the head: the hair behind it is 264 wide against a head of 240, so 12
        // pixels show on each side.
        Bun(c, Brown);
        Head(c, SkinWarm, width: 240, height: 240);
        Ears(c, SkinWarm, 240);
        // Goes on before the eyes, so that the brows lie over the hair instead of under it.
        Fringe(c, Brown);
        Eyes(c, f, brows: Brown, browWeight: 8);
        Nose(c, SkinWarm, big: false);
        Mouth(c, f, wide: false);
        Cheeks(c);
        Worry(c, f);
        Flour(c);
    });

    /// <summary>The delivery kid: a cap on backwards, messy hair, a green hoodie and a satchel strap.</summary>
    private static SKBitmap Pip(Mood mood) => Portrait(mood, (c, f) =>
    {
        Shoulders(c, Leaf, broad: false);
        Hood(c, Leaf);
        Strap(c, Wood);
        Neck(c, SkinLight);
        // This head starts 20 pixels lower than the default, so each face part below needs the
        // same top. Parts without a top parameter, such as Freckles or Mustache, are tied to
        // HeadTop and would sit too high here.
        Head(c, SkinLight, width: 205, height: 225, top: 150);
        Ears(c, SkinLight, 205, top: 150);
        Eyes(c, f, brows: Brown, browWeight: 8, top: 150);
        Nose(c, SkinLight, big: false, top: 150);
        Mouth(c, f, wide: true, top: 150);
        Cheeks(c, top: 150);
        Worry(c, f, top: 150);
        BackwardsCap(c, Copper, top: 150);
    });

    /// <summary>
    /// What the recipe's face parts need to know about this drawing. Portrait fills it in, with the
    /// outline colour as the iris for everybody.
    /// </summary>
    private sealed record Face(SKColor Iris, Mood Mood);

    /// <summary>
    /// Prepares the canvas, runs the recipe once and returns the bitmap. The canvas is disposed on
    /// the way out, while the bitmap passes to the caller. The background stays see-through, so
    /// ArtFiles.Encode keeps the alpha channel.
    /// </summary>
    private static SKBitmap Portrait(Mood mood, Action<SKCanvas, Face> draw)
    {
        var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas, new Face(Outline, mood));
        return bitmap;
    }

    /// <summary>
    /// The vertical centre line, x = 240. Mirrored parts are written as Cx minus and plus the same
    /// offset.
    /// </summary>
    private const float Cx = Width / 2f;
    /// <summary>
    /// The default y of the top of the head. Face parts add their own offset, so the eyes sit at
    /// 130 + 118 = 248.
    /// </summary>
    private const float HeadTop = 130;

    /// <summary>
    /// Fills first and strokes second, so the line stays on top. The stroke is centred on the path:
    /// at the default 7, about 3.5 pixels fall outside the shape. The path still belongs to the
    /// caller, who may go on to use it as a clip.
    /// </summary>
    private static void Outlined(SKCanvas c, SKPath path, SKColor fill, float outline = 7)
    {
        using var f = Draw.Fill(fill);
        c.DrawPath(path, f);
        using var s = Draw.Stroke(Outline.WithAlpha(220), outline);
        c.DrawPath(path, s);
    }

    private static void Shoulders(SKCanvas c, SKColor shirt, bool broad)
    {
        // Half the width at the bottom edge: broad shoulders span x 25 to 455, narrow ones 60 to
        // 420.
        var half = broad ? 215f : 180f;
        using var path = new SKPath();
        // The shape ends 10 pixels below the picture, so its bottom outline is cut off and the
        // body seems to continue.
        path.MoveTo(Cx - half, Height + 10);
        path.CubicTo(Cx - half, 470, Cx - 110, 430, Cx, 430);
        path.CubicTo(Cx + 110, 430, Cx + half, 470, Cx + half, Height + 10);
        path.Close();
        Outlined(c, path, shirt);
        // The shading: the far side of the chest a little darker.
        using var shade = Draw.Fill(SKColors.Black.WithAlpha(28));
        c.Save();
        // Trims the shading rectangle to the chest. The Save and Restore around it matter: a clip
        // left in place would cut off all the parts painted later.
        c.ClipPath(path);
        c.DrawRect(Cx + 40, 420, half, 200, shade);
        c.Restore();
    }

    /// <summary>
    /// Repeats the broad outline from Shoulders and must be kept in step with it. On narrow
    /// shoulders, 180 instead of 215 to a side, a pattern clipped by this would spill past the
    /// shirt. The caller disposes the path.
    /// </summary>
    private static SKPath ChestClip()
    {
        var path = new SKPath();
        path.MoveTo(Cx - 215, Height + 10);
        path.CubicTo(Cx - 215, 470, Cx - 110, 430, Cx, 430);
        path.CubicTo(Cx + 110, 430, Cx + 215, 470, Cx + 215, Height + 10);
        path.Close();
        return path;
    }

    private static void Stripes(SKCanvas c, SKColor colour)
    {
        using var clip = ChestClip();
        c.Save();
        c.ClipPath(clip);
        using var stripe = Draw.Fill(colour);
        // Bands 20 high with gaps of 24, at y 455, 499, 543 and 587; the last runs off the bottom.
        // They are painted over the shirt's shading and the inner half of its outline.
        for (var y = 455f; y < Height; y += 44) c.DrawRect(0, y, Width, 20, stripe);
        c.Restore();
    }

    private static void Checks(SKCanvas c, SKColor colour)
    {
        using var clip = ChestClip();
        c.Save();
        c.ClipPath(clip);
        using var line = Draw.Stroke(colour.WithAlpha(150), 10);
        // The lines are translucent, so the crossings come out darker, as in woven cloth. The
        // steps give ten upright lines, x 20 to 434, and four level ones, y 450 to 588.
        for (var x = 20f; x < Width; x += 46) c.DrawLine(x, 420, x, Height, line);
        for (var y = 450f; y < Height; y += 46) c.DrawLine(0, y, Width, y, line);
        c.Restore();
    }

    private static void Apron(SKCanvas c, SKColor colour)
    {
        // The bib reaches 20 pixels below the picture, so no lower edge shows.
        var r = new SKRect(Cx - 95, 500, Cx + 95, Height + 20);
        Draw.Block(c, r, 26, colour, 6);
        using var strap = Draw.Stroke(colour, 16);
        c.DrawLine(Cx - 80, 505, Cx - 60, 440, strap);
        c.DrawLine(Cx + 80, 505, Cx + 60, 440, strap);
        using var pocket = Draw.Stroke(Outline.WithAlpha(120), 4);
        c.DrawRoundRect(new SKRect(Cx - 45, 540, Cx + 45, 585), 10, 10, pocket);
    }

    private static void Collar(SKCanvas c, SKColor colour)
    {
        using var path = new SKPath();
        // A V-shaped band: the outer edge dips to y 500 and the inner one to 470, which leaves it
        // 30 deep at the centre. The neck is painted later and covers the part above y 455 between
        // its sides.
        path.MoveTo(Cx - 90, 440);
        path.LineTo(Cx, 500);
        path.LineTo(Cx + 90, 440);
        path.LineTo(Cx + 60, 425);
        path.LineTo(Cx, 470);
        path.LineTo(Cx - 60, 425);
        path.Close();
        Outlined(c, path, colour, 5);
        using var button = Draw.Fill(Outline.WithAlpha(200));
        c.DrawCircle(Cx, 530, 8, button);
        c.DrawCircle(Cx, 570, 8, button);
    }

    private static void Braces(SKCanvas c, SKColor colour)
    {
        using var brace = Draw.Stroke(colour, 18);
        c.DrawLine(Cx - 85, 445, Cx - 70, Height, brace);
        c.DrawLine(Cx + 85, 445, Cx + 70, Height, brace);
    }

    private static void Hood(SKCanvas c, SKColor colour)
    {
        using var path = new SKPath();
        // The neck, painted afterwards, hides the middle of this oval, so the hood seems to pass
        // behind it. The cords start at y 470, below the neck's end at 455, and stay visible.
        path.AddOval(new SKRect(Cx - 150, 400, Cx + 150, 480));
        Outlined(c, path, Mix(colour, SKColors.Black, 0.2f), 6);
        using var cord = Draw.Stroke(Cream, 6);
        c.DrawLine(Cx - 30, 470, Cx - 36, 540, cord);
        c.DrawLine(Cx + 30, 470, Cx + 36, 540, cord);
    }

    private static void Strap(SKCanvas c, SKColor colour)
    {
        using var strap = Draw.Stroke(colour, 26);
        c.DrawLine(Cx - 150, 460, Cx + 120, Height + 10, strap);
        using var edge = Draw.Stroke(Outline.WithAlpha(150), 4);
        // Runs about 14 pixels above the strap's centre line, so it lands on the upper border of
        // the 26-wide stroke.
        c.DrawLine(Cx - 150, 446, Cx + 134, Height, edge);
    }

    private static void Neck(SKCanvas c, SKColor skin)
    {
        // Starts at y 360 so that the head, painted later, covers its top. The highest chin in the
        // cast is at 370 (130 + 240), so a shorter head risks baring the neck's upper edge. The
        // darker skin sets the chin off from it.
        var r = new SKRect(Cx - 48, 360, Cx + 48, 455);
        Draw.Block(c, r, 30, Mix(skin, SKColors.Black, 0.1f), 6);
    }

    private static void Head(SKCanvas c, SKColor skin, float width, float height, float top = HeadTop)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(Cx - width / 2, top, Cx + width / 2, top + height));
        Outlined(c, path, skin);
        // A soft shadow down the far cheek gives the face its volume.
        c.Save();
        c.ClipPath(path);
        using var shade = Draw.Fill(SKColors.Black.WithAlpha(22));
        // The oval sticks out past the face and the clip trims it. For a width of 250 it spans x
        // 265 to 427.5, while the head ends at 365, so only the curved left side of the shadow
        // shows.
        c.DrawOval(new SKRect(Cx + width * 0.1f, top, Cx + width * 0.75f, top + height), shade);
        c.Restore();
    }

    private static void Ears(SKCanvas c, SKColor skin, float headWidth, float top = HeadTop)
    {
        var y = top + 125;
        foreach (var side in new[] { -1f, 1f })
        {
            // The centre lies 4 pixels outside the head's edge. With a head 250 wide the right ear
            // is centred on 369 and spans 347 to 391, overlapping the face by 18 at its widest.
            var x = Cx + side * (headWidth / 2 + 4);
            using var path = new SKPath();
            path.AddOval(new SKRect(x - 22, y - 30, x + 22, y + 30));
            Outlined(c, path, skin, 6);
        }
    }

    /// <summary>
    /// Draws each eye and then its brow, picking both by mood. The side factor, -1 for the left and
    /// 1 for the right, mirrors the shapes about Cx.
    /// </summary>
    private static void Eyes(SKCanvas c, Face face, SKColor brows, float browWeight, float top = HeadTop)
    {
        var y = top + 118;
        using var eye = Draw.Fill(face.Iris);
        using var shine = Draw.Fill(SKColors.White);
        using var lid = Draw.Stroke(face.Iris, 8);
        using var brow = Draw.Stroke(brows, browWeight);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = Cx + side * 48;
            switch (face.Mood)
            {
                case Mood.Happy:
                    // Shut in a smile: two upturned arcs.
                    using (var arc = new SKPath())
                    {
                        arc.MoveTo(x - 17, y + 6);
                        // A quadratic curve goes only halfway towards its control point: the ends
                        // are at y + 6 and the control at y - 18, so the arc peaks at y - 6.
                        arc.QuadTo(x, y - 18, x + 17, y + 6);
                        c.DrawPath(arc, lid);
                    }
                    break;
                case Mood.Surprised:
                    // Wide open: the white shows round a smaller iris.
                    using (var white = new SKPath())
                    {
                        white.AddOval(new SKRect(x - 22, y - 26, x + 22, y + 24));
                        Outlined(c, white, SKColors.White, 5);
                    }
                    c.DrawCircle(x, y, 11, eye);
                    c.DrawCircle(x + 4, y - 5, 4, shine);
                    break;
                case Mood.Grumpy:
                    // Half shut under a straight lid.
                    c.Save();
                    // Keeps only the part of the usual eye below y - 3, which is 21 of its 36
                    // pixels of height.
                    c.ClipRect(new SKRect(x - 20, y - 3, x + 20, y + 20));
                    c.DrawOval(new SKRect(x - 14, y - 18, x + 14, y + 18), eye);
                    c.Restore();
                    // Drawn after the clip is lifted, because the 8-wide line reaches above y - 3
                    // and would lose its upper half. It also hides the straight cut.
                    c.DrawLine(x - 18, y - 3, x + 18, y - 3, lid);
                    break;
                // Usual and Worried share these open eyes; the brows below tell them apart.
                default:
                    c.DrawOval(new SKRect(x - 14, y - 18, x + 14, y + 18), eye);
                    c.DrawCircle(x + 5, y - 7, 5, shine);
                    break;
            }
            using var browPath = new SKPath();
            // The inner end is the one by the nose on both sides: the left eye, at x 192, has it
            // at 220 and the right eye, at 288, has it at 260.
            var inner = x - side * 28;
            var outer = x + side * 28;
            switch (face.Mood)
            {
                case Mood.Surprised:
                    browPath.MoveTo(outer, y - 46);
                    browPath.QuadTo(x, y - 68, inner, y - 48);
                    break;
                case Mood.Grumpy:
                    // Knitted: low at the nose, high at the temples.
                    browPath.MoveTo(outer, y - 44);
                    browPath.QuadTo(x, y - 40, inner + side * 4, y - 22);
                    break;
                case Mood.Worried:
                    // Raised at the nose, drooping outwards.
                    browPath.MoveTo(outer, y - 30);
                    browPath.QuadTo(x, y - 40, inner, y - 52);
                    break;
                default:
                    var lift = face.Mood == Mood.Happy ? 8 : 0;
                    // These run left to right on both eyes, so the side term does the mirroring:
                    // the outer end is at y - 38 and the inner at y - 34, a slight slope down to
                    // the nose. A happy face raises the whole brow by 8.
                    browPath.MoveTo(x - 28, y - 36 + side * 2 - lift);
                    browPath.QuadTo(x, y - 52 - lift, x + 28, y - 36 - side * 2 - lift);
                    break;
            }
            c.DrawPath(browPath, brow);
        }
    }

    private static void Nose(SKCanvas c, SKColor skin, bool big, float top = HeadTop)
    {
        var y = top + 160;
        var r = big ? 24f : 15f;
        using var path = new SKPath();
        // Flattened to 0.8 of its width, so a big nose is 48 wide and 38.4 high.
        path.AddOval(new SKRect(Cx - r, y - r * 0.8f, Cx + r, y + r * 0.8f));
        Outlined(c, path, Mix(skin, Blush, 0.3f), 5);
    }

    /// <summary>
    /// The usual mouth, reached through Mouth. Closing the path gives it a straight upper lip. The
    /// half widths repeat those in Mouth, so change both together.
    /// </summary>
    private static void Smile(SKCanvas c, bool wide, float top = HeadTop)
    {
        var y = top + 200;
        var half = wide ? 42f : 30f;
        using var path = new SKPath();
        path.MoveTo(Cx - half, y);
        path.QuadTo(Cx, y + (wide ? 38 : 26), Cx + half, y);
        path.Close();
        Outlined(c, path, SKColor.Parse("#8E3B2E"), 5);
        using var tongue = Draw.Fill(Blush);
        c.DrawOval(new SKRect(Cx - half * 0.45f, y + 8, Cx + half * 0.45f, y + (wide ? 26 : 18)), tongue);
    }

    private static readonly SKColor MouthDark = SKColor.Parse("#8E3B2E");

    /// <summary>The mouth of a clean-shaven face, by mood.</summary>
    private static void Mouth(SKCanvas c, Face face, bool wide, float top = HeadTop)
    {
        var y = top + 200;
        var half = wide ? 42f : 30f;
        switch (face.Mood)
        {
            case Mood.Happy:
                // A laugh: wider and deeper than the usual smile.
                using (var path = new SKPath())
                {
                    path.MoveTo(Cx - half * 1.2f, y - 4);
                    // The control point is at y + 70 but the lip gets only halfway there from y -
                    // 4, to y + 33. The tongue ends at y + 32 and so stays inside.
                    path.QuadTo(Cx, y + 70, Cx + half * 1.2f, y - 4);
                    path.Close();
                    Outlined(c, path, MouthDark, 5);
                }
                using (var tongue = Draw.Fill(Blush))
                    c.DrawOval(new SKRect(Cx - half * 0.55f, y + 16, Cx + half * 0.55f, y + 32), tongue);
                using (var teeth = Draw.Fill(SKColors.White))
                    c.DrawRect(new SKRect(Cx - half * 0.8f, y - 1, Cx + half * 0.8f, y + 7), teeth);
                break;
            case Mood.Surprised:
                // The size is fixed here, so the wide setting makes no difference to a surprised
                // mouth.
                OpenMouth(c, Cx, y + 12, 15, 19);
                break;
            case Mood.Grumpy:
                Frown(c, y + 4, half * 0.8f);
                break;
            case Mood.Worried:
                // A wobbly line, pulled down at one corner.
                using (var line = Draw.Stroke(MouthDark, 7))
                using (var path = new SKPath())
                {
                    path.MoveTo(Cx - half * 0.8f, y + 20);
                    path.CubicTo(Cx - half * 0.3f, y + 8, Cx + half * 0.1f, y + 24, Cx + half * 0.8f, y + 12);
                    c.DrawPath(path, line);
                }
                break;
            default:
                Smile(c, wide, top);
                break;
        }
    }

    /// <summary>Under a moustache the usual mouth is hidden; the other moods show one below it.</summary>
    private static void MouthUnderMustache(SKCanvas c, Face face)
    {
        // Tied to HeadTop just as Mustache is, so the two keep their distance. A Usual face
        // matches no case below and gets no mouth.
        var y = HeadTop + 204;
        switch (face.Mood)
        {
            case Mood.Happy:
                using (var path = new SKPath())
                {
                    path.MoveTo(Cx - 46, y);
                    path.QuadTo(Cx, y + 60, Cx + 46, y);
                    path.Close();
                    Outlined(c, path, MouthDark, 5);
                }
                using (var tongue = Draw.Fill(Blush))
                    c.DrawOval(new SKRect(Cx - 16, y + 12, Cx + 16, y + 24), tongue);
                break;
            case Mood.Surprised:
                OpenMouth(c, Cx, y + 22, 16, 20);
                break;
            case Mood.Grumpy:
            case Mood.Worried:
                // The arch lies between y 358 and 370, clear of the bushy moustache, whose tips
                // end at 342.
                Frown(c, y + 26, 32);
                break;
        }
    }

    private static void OpenMouth(SKCanvas c, float x, float y, float rx, float ry)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        Outlined(c, path, MouthDark, 5);
        using var tongue = Draw.Fill(Blush);
        // The tongue takes up the lower half only: with ry 19 it runs from 3.8 to 15.2 below the
        // centre.
        c.DrawOval(new SKRect(x - rx * 0.6f, y + ry * 0.2f, x + rx * 0.6f, y + ry * 0.8f), tongue);
    }

    private static void Frown(SKCanvas c, float y, float half)
    {
        using var line = Draw.Stroke(MouthDark, 8);
        using var path = new SKPath();
        path.MoveTo(Cx - half, y + 10);
        // The ends are at y + 10 and the middle rises to y - 2, halfway to the control point, so y
        // is near the top of the arch and not its centre.
        path.QuadTo(Cx, y - 14, Cx + half, y + 10);
        c.DrawPath(path, line);
    }

    /// <summary>A worried face wears a drop of sweat at the temple.</summary>
    private static void Worry(SKCanvas c, Face face, float top = HeadTop)
    {
        // Recipes can call this for any mood without a test of their own; on the other moods it
        // leaves the canvas alone.
        if (face.Mood != Mood.Worried) return;
        var x = Cx - 92;
        var y = top + 78;
        using var drop = new SKPath();
        drop.MoveTo(x, y - 22);
        drop.CubicTo(x + 6, y - 8, x + 14, y + 2, x + 14, y + 10);
        drop.CubicTo(x + 14, y + 20, x - 14, y + 20, x - 14, y + 10);
        drop.CubicTo(x - 14, y + 2, x - 6, y - 8, x, y - 22);
        drop.Close();
        Outlined(c, drop, SKColor.Parse("#9FD4EA"), 4);
    }

    private static void Cheeks(SKCanvas c, float top = HeadTop)
    {
        using var blush = Draw.Fill(Blush.WithAlpha(90));
        // The blush starts 56 pixels from the centre line, beyond the widest mouth (42 * 1.2 =
        // 50.4), so it does not tint the lips although it is painted after them.
        c.DrawOval(new SKRect(Cx - 100, top + 160, Cx - 56, top + 190), blush);
        c.DrawOval(new SKRect(Cx + 56, top + 160, Cx + 100, top + 190), blush);
    }

    private static void Freckles(SKCanvas c)
    {
        using var dot = Draw.Fill(Ginger.WithAlpha(150));
        var random = new Random(31);
        for (var i = 0; i < 14; i++)
        {
            // Alternating sides puts seven freckles on each cheek, 40 to 85 pixels from the centre
            // line. The x is drawn from the generator before the y; swapping the calls would
            // change the pattern.
            var side = i % 2 == 0 ? -1 : 1;
            var x = Cx + side * (40 + (float)random.NextDouble() * 45);
            var y = HeadTop + 150 + (float)random.NextDouble() * 30;
            c.DrawCircle(x, y, 3.5f, dot);
        }
    }

    private static void Beard(SKCanvas c, SKColor colour)
    {
        using var path = new SKPath();
        // A crescent: down and round the chin to y 495, then back along an inner edge at y 345
        // that leaves the middle of the face free.
        path.MoveTo(Cx - 128, HeadTop + 130);
        path.CubicTo(Cx - 140, HeadTop + 300, Cx - 70, HeadTop + 360, Cx, HeadTop + 365);
        path.CubicTo(Cx + 70, HeadTop + 360, Cx + 140, HeadTop + 300, Cx + 128, HeadTop + 130);
        path.CubicTo(Cx + 100, HeadTop + 200, Cx + 60, HeadTop + 215, Cx, HeadTop + 215);
        path.CubicTo(Cx - 60, HeadTop + 215, Cx - 100, HeadTop + 200, Cx - 128, HeadTop + 130);
        path.Close();
        Outlined(c, path, colour);
        using var curl = Draw.Stroke(Mix(colour, Outline, 0.3f), 4);
        for (var i = 0; i < 5; i++)
        {
            var x = Cx - 70 + i * 35;
            // A sweep of 140 degrees from 20 follows the bottom of the oval, since angles run
            // clockwise from the right. Odd curls sit 30 pixels lower, which breaks up the row.
            c.DrawArc(new SKRect(x - 16, HeadTop + 260 + (i % 2) * 30, x + 16, HeadTop + 290 + (i % 2) * 30), 20, 140, false, curl);
        }
    }

    private static void Mustache(SKCanvas c, SKColor colour, bool square = false)
    {
        var y = HeadTop + 190;
        using var path = new SKPath();
        if (square)
        {
            // The square one is 110 wide, while the bushy shape in the other branch has tips 170
            // apart.
            path.AddRoundRect(new SKRect(Cx - 55, y - 14, Cx + 55, y + 16), 10, 10);
        }
        else
        {
            path.MoveTo(Cx, y - 12);
            path.CubicTo(Cx - 40, y - 30, Cx - 90, y - 10, Cx - 85, y + 22);
            path.CubicTo(Cx - 50, y + 10, Cx - 20, y + 14, Cx, y + 6);
            path.CubicTo(Cx + 20, y + 14, Cx + 50, y + 10, Cx + 85, y + 22);
            path.CubicTo(Cx + 90, y - 10, Cx + 40, y - 30, Cx, y - 12);
            path.Close();
        }
        Outlined(c, path, colour, 6);
    }

    private static void Toque(SKCanvas c)
    {
        var band = new SKRect(Cx - 118, HeadTop - 10, Cx + 118, HeadTop + 52);
        using var puff = Blobs(new[] { (Cx - 78, HeadTop - 48, 62f), (Cx, HeadTop - 80, 74f), (Cx + 78, HeadTop - 48, 62f) });
        Outlined(c, puff, White);
        // Painted after the puff, to cover its lower edge, which comes down to y 144 behind a band
        // that starts at 120.
        Draw.Block(c, band, 16, CreamShade, 7);
        using var pleat = Draw.Stroke(Outline.WithAlpha(90), 4);
        for (var x = Cx - 80; x <= Cx + 80; x += 40) c.DrawLine(x, band.Top + 10, x, band.Bottom - 10, pleat);
    }

    private static void Curls(SKCanvas c, SKColor colour)
    {
        // Curls frame the face from the crown down to the jaw, and fall to the shoulders at the sides.
        var random = new Random(7);
        var circles = new List<(float X, float Y, float R)>();
        for (var i = 0; i <= 14; i++)
        {
            // Fifteen circles from -35 to 215 degrees, on an ellipse round the face. The sine is
            // subtracted below because y grows downwards, so i = 7 gives 90 degrees and the crown,
            // y 105. Writing 14.0 keeps the division from dropping its fraction.
            var angle = (-35 + i * 250 / 14.0) * Math.PI / 180;
            circles.Add((Cx + (float)Math.Cos(angle) * 138, HeadTop + 125 - (float)Math.Sin(angle) * 150, 38 + (float)random.NextDouble() * 12));
        }
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < 3; i++) circles.Add((Cx + side * (150 - i * 6), HeadTop + 250 + i * 40, 34));
        using var path = Blobs(circles);
        Outlined(c, path, colour);
    }

    /// <summary>Circles merged into one outline, so that only the outer edge is drawn.</summary>
    private static SKPath Blobs(IEnumerable<(float X, float Y, float R)> circles)
    {
        var result = new SKPath();
        foreach (var (x, y, r) in circles)
        {
            using var circle = new SKPath();
            circle.AddCircle(x, y, r);
            using var merged = result.Op(circle, SKPathOp.Union);
            result.Dispose();
            // Op returns a separate path that the using disposes at the end of each pass, so the
            // running result has to be a copy. The previous result is released first. The caller
            // owns the final path, which is empty when there are no circles.
            result = new SKPath(merged);
        }
        return result;
    }

    private static void Scarf(SKCanvas c, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(Cx - 125, HeadTop + 70);
        path.CubicTo(Cx - 120, HeadTop - 40, Cx + 120, HeadTop - 40, Cx + 125, HeadTop + 70);
        // The lower edge, which crosses the centre at y 170 while the upper one is near 117. The
        // scarf thus covers the top of the head at 130, and the curls still show above it.
        path.CubicTo(Cx + 60, HeadTop + 30, Cx - 60, HeadTop + 30, Cx - 125, HeadTop + 70);
        path.Close();
        Outlined(c, path, colour);
        using var dots = Draw.Fill(Cream.WithAlpha(200));
        for (var x = Cx - 70; x <= Cx + 70; x += 35) c.DrawCircle(x, HeadTop + 22, 7, dots);
        using var knot = new SKPath();
        knot.AddOval(new SKRect(Cx + 100, HeadTop + 40, Cx + 150, HeadTop + 85));
        Outlined(c, knot, colour, 6);
    }

    private static void Pencil(SKCanvas c)
    {
        using var body = Draw.Stroke(Gold, 14);
        c.DrawLine(Cx + 95, HeadTop + 60, Cx + 150, HeadTop + 165, body);
        using var tip = Draw.Stroke(Outline, 6);
        c.DrawLine(Cx + 146, HeadTop + 158, Cx + 156, HeadTop + 176, tip);
    }

    private static void FlatCap(SKCanvas c, SKColor colour)
    {
        using var crown = new SKPath();
        crown.MoveTo(Cx - 128, HeadTop + 70);
        crown.CubicTo(Cx - 130, HeadTop - 30, Cx + 110, HeadTop - 45, Cx + 135, HeadTop + 40);
        crown.LineTo(Cx + 128, HeadTop + 70);
        crown.Close();
        Outlined(c, crown, colour);
        using var peak = new SKPath();
        // The peak overlaps the crown's straight lower edge and hides it, so it has to be painted
        // second.
        peak.MoveTo(Cx - 120, HeadTop + 70);
        peak.QuadTo(Cx, HeadTop + 105, Cx + 135, HeadTop + 60);
        peak.QuadTo(Cx, HeadTop + 70, Cx - 120, HeadTop + 70);
        peak.Close();
        Outlined(c, peak, Mix(colour, SKColors.Black, 0.25f), 6);
        using var button = Draw.Fill(Mix(colour, SKColors.Black, 0.3f));
        c.DrawCircle(Cx + 5, HeadTop - 4, 10, button);
    }

    private static void Bun(SKCanvas c, SKColor colour)
    {
        using var bun = Blobs(new[] { (Cx, HeadTop - 28, 62f) });
        using var back = new SKPath();
        back.AddOval(new SKRect(Cx - 132, HeadTop - 5, Cx + 132, HeadTop + 175));
        // Joining the bun and the hair behind the head into one path leaves no outline where they
        // meet.
        using var path = bun.Op(back, SKPathOp.Union);
        Outlined(c, path, colour);
    }

    private static void Fringe(SKCanvas c, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(Cx - 122, HeadTop + 100);
        path.CubicTo(Cx - 110, HeadTop + 10, Cx + 110, HeadTop + 10, Cx + 122, HeadTop + 100);
        // The uneven control points, 40 and 70 below HeadTop, make the hair hang lower on the
        // left, as if swept to one side.
        path.CubicTo(Cx + 60, HeadTop + 40, Cx - 20, HeadTop + 70, Cx - 122, HeadTop + 100);
        path.Close();
        Outlined(c, path, colour, 6);
    }

    private static void Flour(SKCanvas c)
    {
        using var dust = Draw.Fill(White.WithAlpha(210));
        // The first two specks land on the bun and the last two on the right cheek, so this has to
        // follow both the hair and the blush.
        c.DrawCircle(Cx - 20, HeadTop - 50, 10, dust);
        c.DrawCircle(Cx + 14, HeadTop - 36, 7, dust);
        c.DrawCircle(Cx + 70, HeadTop + 170, 9, dust);
        c.DrawCircle(Cx + 82, HeadTop + 182, 5, dust);
    }

    private static void BackwardsCap(SKCanvas c, SKColor colour, float top)
    {
        // Messy hair peeking out at the front, then the cap with its peak behind, towards the far side.
        using var hair = Blobs(Enumerable.Range(0, 6).Select(i => (Cx - 80 + i * 32f, top + 40 + (i % 2) * 8f, 26f)));
        // Six circles 32 apart with a radius of 26, so they overlap into one uneven fringe. They
        // reach below the crown's front edge, and that lower part is what stays visible.
        Outlined(c, hair, Brown, 6);
        using var peak = new SKPath();
        peak.MoveTo(Cx + 60, top + 30);
        peak.QuadTo(Cx + 170, top + 20, Cx + 175, top + 60);
        peak.QuadTo(Cx + 130, top + 62, Cx + 80, top + 58);
        peak.Close();
        // Painted before the crown, which then covers the near end of the peak and makes it look
        // attached at the back.
        Outlined(c, peak, Mix(colour, SKColors.Black, 0.2f), 6);
        using var crown = new SKPath();
        crown.MoveTo(Cx - 108, top + 52);
        crown.CubicTo(Cx - 105, top - 40, Cx + 105, top - 40, Cx + 108, top + 52);
        crown.QuadTo(Cx, top + 30, Cx - 108, top + 52);
        crown.Close();
        Outlined(c, crown, colour);
        using var strapPaint = Draw.Stroke(Cream, 6);
        // The crown's front edge is at about top + 41 in the middle, so the strap runs along it
        // and must be painted last.
        c.DrawLine(Cx - 30, top + 40, Cx + 30, top + 40, strapPaint);
    }
}
