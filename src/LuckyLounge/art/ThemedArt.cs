/*
 * Draws the cat-themed machine's pictures as vector shapes on a SkiaSharp canvas. Painter turns a
 * symbol name into a drawing delegate and a motion; those delegates take a centre and a size, and
 * the shapes are laid out in fractions of that size, so they scale freely. CatchFish, the balloon
 * parts and Mascot instead fill a box of width and height starting at the canvas origin. Fish,
 * PawPrint and CatFace are building blocks that the larger pictures reuse, so a change to one
 * shows up in several symbols. Within a picture the drawing order is the depth order: shadow
 * first, then fills with their outlines, then details and gloss.
 */
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The themed machine: a cat and its favourite things, and the talking cat mascot.</summary>
internal static class ThemedArt
{
    static readonly SKColor Fur = Ink.Hex("#F0A040");
    static readonly SKColor FurDark = Ink.Hex("#B86A1A");
    /// <summary>
    /// The shared outline colour. It also fills the pupils of the fish and the cat and the mouse's
    /// eye, and colours the whiskers, so a change reaches further than the rims.
    /// </summary>
    static readonly SKColor Line = Ink.Hex("#3A2010");

    /// <summary>
    /// The match is exact and case-sensitive, and a name without an arm gets the lucky cat of
    /// Custom instead of an exception, so a misspelt name shows up as a wrong picture. The
    /// delegate's floats are centre x, centre y and size. Fish, Paw and Wild are wrapped in lambdas
    /// because their methods need extra arguments. In Wild the plate follows the face and so lies
    /// on top: the chin ends about 0.12 s below y, the plate is centred 0.32 s below it.
    /// </summary>
    public static (Action<SKCanvas, float, float, float>, SymbolArt.Motion) Painter(string name) => name switch
    {
        "Fish" => ((c, x, y, s) => Fish(c, x, y, s * 0.9f, Ink.Hex("#3A9AE0")), SymbolArt.Motion.Bounce),
        "Yarn" => (Yarn, SymbolArt.Motion.Bounce),
        "Milk" => (Milk, SymbolArt.Motion.Bounce),
        "Mouse" => (Mouse, SymbolArt.Motion.Bounce),
        "Bowl" => (Bowl, SymbolArt.Motion.Bounce),
        "Paw" => ((c, x, y, s) => PawPrint(c, x, y, s * 0.85f, Ink.Hex("#E05A8A"), true), SymbolArt.Motion.Bounce),
        "Wild" => ((c, x, y, s) => { CatFace(c, x, y - s * 0.1f, s * 0.62f, 0); ReelArt.Plate(c, x, y + s * 0.32f, s * 0.72f, "WILD", Ink.Hex("#8A2AC8"), false); }, SymbolArt.Motion.Pulse),
        "FreeSpin" => (FreeSpin, SymbolArt.Motion.Pulse),
        "Bonus" => (Bonus, SymbolArt.Motion.Pulse),
        _ => (Custom, SymbolArt.Motion.Glint),
    };

    /// <summary>The fishing bonus's catch, smallest first, and the colour of each.</summary>
    public static readonly (string name, string colour)[] Catch =
        [("Minnow", "#9CC4DE"), ("Mackerel", "#2FA88E"), ("Salmon", "#F07A5A"), ("Koi", "#F2C12E")];

    /// <summary>One fish of the catch on a ring of water, so the fishing reels read as a pond.</summary>
    public static void CatchFish(SKCanvas c, float w, float h, string colour)
    {
        // The size comes from the width alone; the height just centres the picture.
        float cx = w / 2, cy = h / 2, size = w * 0.86f;
        using var ripple = Ink.Stroke(new SKColor(160, 220, 255, 120), size * 0.025f);
        // The ring goes down before the fish so that the fish seems to lie in the water: the belly
        // reaches about 0.18 size below the centre, past the ring's top at 0.14.
        c.DrawOval(new SKRect(cx - size * 0.44f, cy + size * 0.14f, cx + size * 0.44f, cy + size * 0.36f), ripple);
        Fish(c, cx, cy - size * 0.04f, size * 1.05f, Ink.Hex(colour));
    }

    /// <summary>A speech balloon's body: a soft white rounded box with a brown rim, made to be nine-sliced.</summary>
    public static void Balloon(SKCanvas c, float w, float h)
    {
        // The margins and the radius of 40 are fixed units, not fractions, because the picture is
        // sliced. The corners end 48 in from the left and right (8 + 40), 46 from the top and 50
        // from the bottom, so slice borders at least that wide keep the curves from being
        // stretched. The uneven margin leaves more room below, where the shadow falls.
        using var body = Ink.RoundRect(new SKRect(8, 6, w - 8, h - 10), 40);
        Ink.Shadow(c, body, 6, 0, 4, new SKColor(60, 30, 10, 90));
        // The gradient's second colour is the tail's fill, which lets the two pictures join
        // without a visible change of colour. Change both together.
        using (var f = Ink.Fill(Ink.Vertical(body.Bounds, SKColors.White, Ink.Hex("#FFF4E2")))) c.DrawPath(body, f);
        using var rim = Ink.Stroke(Line, 5);
        c.DrawPath(body, rim);
    }

    /// <summary>The balloon's tail, pointing down at whoever speaks; its top edge hides under the balloon's rim.</summary>
    public static void BalloonTail(SKCanvas c, float w, float h)
    {
        using var tail = new SKPath();
        // This closed path is for the fill. The tip stops 4 short of the bottom edge to leave room
        // for the rim, whose stroke reaches 2.5 to either side of the path.
        tail.MoveTo(w * 0.15f, 0);
        tail.QuadTo(w * 0.45f, h * 0.55f, w * 0.3f, h - 4);
        tail.QuadTo(w * 0.7f, h * 0.6f, w * 0.85f, 0);
        tail.Close();
        using (var f = Ink.Fill(Ink.Hex("#FFF4E2"))) c.DrawPath(tail, f);
        using var rim = Ink.Stroke(Line, 5);
        // The same two curves again, left open at the top: stroking the closed path would draw a
        // line between the tail and the balloon. Any change to the curves above must be repeated
        // here.
        using var open = new SKPath();
        open.MoveTo(w * 0.15f, 0);
        open.QuadTo(w * 0.45f, h * 0.55f, w * 0.3f, h - 4);
        open.QuadTo(w * 0.7f, h * 0.6f, w * 0.85f, 0);
        c.DrawPath(open, rim);
    }

    /// <summary>
    /// Fills first and strokes second, so the line stays whole. A stroke is centred on its path, so
    /// half of the width covers the fill and the other half makes the shape larger by width / 2 all
    /// round. The path and the fill paint stay the caller's to dispose.
    /// </summary>
    static void Outlined(SKCanvas c, SKPath p, SKPaint fill, float width)
    {
        c.DrawPath(p, fill);
        using var o = Ink.Stroke(Line, width);
        c.DrawPath(p, o);
    }

    /// <summary>
    /// The fish faces right, with its nose at cx + 0.42 size and its tail tips at cx - 0.46 size.
    /// Two mirrored curves make the body; their control points lie up to 0.3 size from the axis,
    /// but the body itself bulges to about 0.21.
    /// </summary>
    public static void Fish(SKCanvas c, float cx, float cy, float size, SKColor col)
    {
        using var body = new SKPath();
        body.MoveTo(cx - size * 0.3f, cy);
        body.CubicTo(cx - size * 0.1f, cy - size * 0.3f, cx + size * 0.3f, cy - size * 0.26f, cx + size * 0.42f, cy);
        body.CubicTo(cx + size * 0.3f, cy + size * 0.26f, cx - size * 0.1f, cy + size * 0.3f, cx - size * 0.3f, cy);
        body.Close();
        using var tail = new SKPath();
        // The tail starts 0.04 size inside the body, whose rear point is at -0.3, and is drawn
        // before it, so the body hides the joint.
        tail.MoveTo(cx - size * 0.26f, cy);
        tail.LineTo(cx - size * 0.46f, cy - size * 0.2f);
        tail.QuadTo(cx - size * 0.4f, cy, cx - size * 0.46f, cy + size * 0.2f);
        tail.Close();
        Ink.Shadow(c, body, size * 0.02f, 0, size * 0.03f, new SKColor(0, 0, 0, 110));
        using (var f = Ink.Fill(Ink.Vertical(tail.Bounds, Ink.Lighter(col, 0.2f), Ink.Darker(col, 0.3f)))) Outlined(c, tail, f, size * 0.02f);
        using (var f = Ink.Fill(Ink.Vertical(body.Bounds, Ink.Lighter(col, 0.45f), col, Ink.Darker(col, 0.25f)))) Outlined(c, body, f, size * 0.02f);
        using var fin = new SKPath();
        // The fin's base lies along the back. A quadratic curve gets halfway to its control point,
        // so the fin peaks at cy - 0.28 size, not at 0.36.
        fin.MoveTo(cx - size * 0.02f, cy - size * 0.2f); fin.QuadTo(cx + size * 0.06f, cy - size * 0.36f, cx + size * 0.18f, cy - size * 0.2f); fin.Close();
        using (var f = Ink.Fill(Ink.Darker(col, 0.15f))) Outlined(c, fin, f, size * 0.015f);
        using var scale = Ink.Stroke(Ink.Darker(col, 0.3f).WithAlpha(150), size * 0.012f);
        // The sign before i differs between the left and right edge so that the ovals move along
        // instead of growing: they span -0.05 to 0.05, 0.05 to 0.15 and 0.15 to 0.25 of size.
        // Angles run clockwise from three o'clock, so 120 to 240 degrees draws the left side of
        // each, like a row of scales.
        for (var i = 0; i < 3; i++) c.DrawArc(new SKRect(cx - size * (0.05f - i * 0.1f), cy - size * 0.1f, cx + size * (0.05f + i * 0.1f), cy + size * 0.1f), 120, 120, false, scale);
        using var eye = Ink.Fill(SKColors.White);
        c.DrawCircle(cx + size * 0.26f, cy - size * 0.04f, size * 0.055f, eye);
        using var pupil = Ink.Fill(Line);
        // The pupil sits 0.015 size ahead of the white's centre, so the fish looks forward; it
        // stays inside the white, as 0.015 + 0.03 is less than 0.055.
        c.DrawCircle(cx + size * 0.275f, cy - size * 0.04f, size * 0.03f, pupil);
        Ink.Gloss(c, body, 0.45f, 90);
    }

    static void Yarn(SKCanvas c, float cx, float cy, float size)
    {
        var r = size * 0.36f;
        var col = Ink.Hex("#E0406A");
        using var ball = Ink.Circle(cx, cy, r);
        Ink.Shadow(c, ball, size * 0.02f, 0, size * 0.03f, new SKColor(0, 0, 0, 110));
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f, Ink.Lighter(col, 0.4f), col, Ink.Darker(col, 0.4f)))) c.DrawPath(ball, f);
        c.Save();
        // The strands are arcs of ovals larger than the ball and run past its edge, so they are
        // clipped to it. The clip has to be lifted again before the outline, half of which lies
        // outside the ball, and before the loose end.
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        using var strand = Ink.Stroke(Ink.Darker(col, 0.35f), size * 0.018f);
        // Nine steps shift two families of arcs: the right-hand sides of tall ovals move sideways
        // by 0.18 r, and the tops of low ovals move down by 0.2 r. Where they cross, the ball
        // looks wound.
        for (var i = -4; i <= 4; i++)
        {
            c.DrawArc(new SKRect(cx - r * 1.6f + i * r * 0.18f, cy - r * 1.1f, cx + r * 0.6f + i * r * 0.18f, cy + r * 1.1f), -60, 120, false, strand);
            c.DrawArc(new SKRect(cx - r * 1.1f, cy - r * 0.4f + i * r * 0.2f, cx + r * 1.1f, cy + r * 1.6f + i * r * 0.2f), 200, 140, false, strand);
        }
        c.Restore();
        using var o = Ink.Stroke(Line, size * 0.02f);
        c.DrawPath(ball, o);
        using var loose = Ink.Stroke(col, size * 0.025f);
        using var lp = new SKPath();
        // The loose end starts at 0.7 r on both axes, which is 0.99 r from the centre, so it seems
        // to come out of the ball's edge.
        lp.MoveTo(cx + r * 0.7f, cy + r * 0.7f);
        lp.CubicTo(cx + r * 1.2f, cy + r * 1.3f, cx + r * 0.2f, cy + r * 1.3f, cx + r * 1.25f, cy + r * 1.2f);
        c.DrawPath(lp, loose);
    }

    static void Milk(SKCanvas c, float cx, float cy, float size)
    {
        var w = size * 0.44f;
        // The carton's square front; the path below adds the sloping roof above it, from the full
        // width w in to 0.7 w.
        var body = new SKRect(cx - w / 2, cy - size * 0.18f, cx + w / 2, cy + size * 0.42f);
        using var carton = new SKPath();
        carton.MoveTo(body.Left, body.Top); carton.LineTo(cx - w * 0.35f, cy - size * 0.36f); carton.LineTo(cx + w * 0.35f, cy - size * 0.36f);
        carton.LineTo(body.Right, body.Top); carton.LineTo(body.Right, body.Bottom); carton.LineTo(body.Left, body.Bottom); carton.Close();
        Ink.Shadow(c, carton, size * 0.02f, 0, size * 0.03f, new SKColor(0, 0, 0, 110));
        // The gradient runs left to right: both points have the same y, so just the x matters.
        // Null positions spread the colours evenly.
        using (var f = Ink.Fill(SKShader.CreateLinearGradient(new SKPoint(body.Left, 0), new SKPoint(body.Right, 0),
                   [SKColors.White, Ink.Hex("#E0E8F0")], null, SKShaderTileMode.Clamp)))
            Outlined(c, carton, f, size * 0.02f);
        // The cap's lower edge is 0.01 size below the carton's flat top, which closes any gap
        // between them.
        using var cap = Ink.RoundRect(new SKRect(cx - w * 0.2f, cy - size * 0.46f, cx + w * 0.2f, cy - size * 0.35f), size * 0.02f);
        using (var f = Ink.Fill(Ink.Hex("#2A7AE0"))) Outlined(c, cap, f, size * 0.015f);
        var label = new SKRect(body.Left, cy, body.Right, cy + size * 0.26f);
        using (var f = Ink.Fill(Ink.Hex("#2A7AE0"))) c.DrawRect(label, f);
        Ink.LabelText(c, "MILK", cx, label.MidY, size * 0.11f, SKColors.White, SKColors.Transparent, w * 0.86f);
        // The flat paw variant, small enough to fit between the roof line at -0.18 size and the
        // label's top at cy: it covers about -0.12 to -0.04.
        PawPrint(c, cx, cy - size * 0.08f, size * 0.12f, Ink.Hex("#2A7AE0"));
    }

    static void Mouse(SKCanvas c, float cx, float cy, float size)
    {
        var grey = Ink.Hex("#A0A0B0");
        // Here tail is the paint and tp the path. The tail is drawn before the body and starts
        // just inside the body's rear edge, so its root is hidden.
        using var tail = Ink.Stroke(Ink.Hex("#E0909A"), size * 0.03f);
        using var tp = new SKPath();
        tp.MoveTo(cx - size * 0.3f, cy + size * 0.12f);
        tp.CubicTo(cx - size * 0.5f, cy + size * 0.1f, cx - size * 0.44f, cy - size * 0.2f, cx - size * 0.36f, cy - size * 0.14f);
        c.DrawPath(tp, tail);
        using var body = new SKPath();
        body.MoveTo(cx - size * 0.34f, cy + size * 0.2f);
        body.CubicTo(cx - size * 0.34f, cy - size * 0.2f, cx + size * 0.1f, cy - size * 0.24f, cx + size * 0.4f, cy + size * 0.12f);
        body.QuadTo(cx + size * 0.3f, cy + size * 0.22f, cx - size * 0.34f, cy + size * 0.2f);
        body.Close();
        Ink.Shadow(c, body, size * 0.02f, 0, size * 0.03f, new SKColor(0, 0, 0, 110));
        using (var f = Ink.Fill(Ink.Vertical(body.Bounds, Ink.Lighter(grey, 0.35f), grey, Ink.Darker(grey, 0.3f)))) Outlined(c, body, f, size * 0.02f);
        using var ear = Ink.Circle(cx + size * 0.1f, cy - size * 0.12f, size * 0.1f);
        using (var f = Ink.Fill(Ink.Hex("#F0B0BA"))) Outlined(c, ear, f, size * 0.02f);
        using var eye = Ink.Fill(Line);
        c.DrawCircle(cx + size * 0.24f, cy - size * 0.01f, size * 0.025f, eye);
        using var nose = Ink.Fill(Ink.Hex("#E05A6A"));
        // The nose is centred almost on the body's front point (0.4, 0.12), covering the sharp
        // corner where the two curves meet.
        c.DrawCircle(cx + size * 0.4f, cy + size * 0.11f, size * 0.035f, nose);
        using var whisker = Ink.Stroke(Line, size * 0.008f);
        c.DrawLine(cx + size * 0.36f, cy + size * 0.08f, cx + size * 0.48f, cy + size * 0.02f, whisker);
        c.DrawLine(cx + size * 0.36f, cy + size * 0.12f, cx + size * 0.49f, cy + size * 0.13f, whisker);
        Ink.Gloss(c, body, 0.4f, 70);
    }

    /// <summary>
    /// Built from back to front: food, kibble and bone come first, then the bowl, whose top edge at
    /// cy hides the lower half of the food oval. Drawing the bowl earlier would put the food in
    /// front of it.
    /// </summary>
    static void Bowl(SKCanvas c, float cx, float cy, float size)
    {
        // A fish bone in a full food bowl.
        using var food = new SKPath();
        food.AddOval(new SKRect(cx - size * 0.38f, cy - size * 0.08f, cx + size * 0.38f, cy + size * 0.1f));
        using (var f = Ink.Fill(Ink.Hex("#B0602A"))) c.DrawPath(food, f);
        using var kibble = Ink.Fill(Ink.Hex("#8A4018"));
        // The remainder i % 2 drops every second piece by 0.03 size, so the seven pieces zigzag
        // from -0.28 to +0.26 size.
        for (var i = 0; i < 7; i++) c.DrawCircle(cx - size * 0.28f + i * size * 0.09f, cy - size * 0.02f + (i % 2) * size * 0.03f, size * 0.035f, kibble);
        using var bone = Ink.Stroke(SKColors.White, size * 0.03f);
        c.DrawLine(cx - size * 0.2f, cy - size * 0.14f, cx + size * 0.14f, cy - size * 0.14f, bone);
        // Four ribs at -0.12, -0.05, 0.02 and 0.09 size, each reaching 0.08 above and below the
        // spine.
        for (var i = 0; i < 4; i++)
        {
            var x = cx - size * 0.12f + i * size * 0.07f;
            c.DrawLine(x, cy - size * 0.22f, x, cy - size * 0.06f, bone);
        }
        using var head = Ink.Circle(cx + size * 0.2f, cy - size * 0.14f, size * 0.06f);
        using (var f = Ink.Fill(SKColors.White)) Outlined(c, head, f, size * 0.012f);
        using var bowl = new SKPath();
        bowl.MoveTo(cx - size * 0.44f, cy);
        bowl.LineTo(cx + size * 0.44f, cy);
        bowl.LineTo(cx + size * 0.34f, cy + size * 0.32f);
        bowl.LineTo(cx - size * 0.34f, cy + size * 0.32f);
        bowl.Close();
        Ink.Shadow(c, bowl, size * 0.02f, 0, size * 0.03f, new SKColor(0, 0, 0, 110));
        var red = Ink.Hex("#E0303A");
        using (var f = Ink.Fill(Ink.Vertical(bowl.Bounds, Ink.Lighter(red, 0.3f), red, Ink.Darker(red, 0.35f)))) Outlined(c, bowl, f, size * 0.02f);
        Ink.LabelText(c, "CAT", cx, cy + size * 0.16f, size * 0.13f, SKColors.White, SKColors.Transparent);
        Ink.Gloss(c, bowl, 0.5f, 80);
    }

    public static void PawPrint(SKCanvas c, float cx, float cy, float size, SKColor col, bool glossy = false)
    {
        using var pad = new SKPath();
        pad.AddOval(new SKRect(cx - size * 0.24f, cy - size * 0.02f, cx + size * 0.24f, cy + size * 0.34f));
        // Toe centres as fractions of size, mirrored about the middle, with the outer two set
        // lower.
        foreach (var (x, y) in new[] { (-0.3f, -0.08f), (-0.11f, -0.26f), (0.11f, -0.26f), (0.3f, -0.08f) })
        {
            using var toe = new SKPath();
            toe.AddOval(new SKRect(cx + size * (x - 0.09f), cy + size * (y - 0.11f), cx + size * (x + 0.09f), cy + size * (y + 0.11f)));
            // The result is written back into pad. The toes touch neither the pad nor each other,
            // so they remain separate contours, but as one path the gradient, shadow and gloss
            // treat the paw as a single shape.
            pad.Op(toe, SKPathOp.Union, pad);
        }
        // The flat variant ends here, without shadow, outline or gloss, which suits a small print
        // on another object.
        if (!glossy)
        {
            using var f = Ink.Fill(col);
            c.DrawPath(pad, f);
            return;
        }
        Ink.Shadow(c, pad, size * 0.02f, 0, size * 0.03f, new SKColor(0, 0, 0, 110));
        using (var f = Ink.Fill(Ink.Vertical(pad.Bounds, Ink.Lighter(col, 0.4f), col, Ink.Darker(col, 0.3f)))) Outlined(c, pad, f, size * 0.02f);
        Ink.Gloss(c, pad, 0.5f, 110);
    }

    /// <summary>The cat's head; <paramref name="mouth"/> 0 is closed and 3 wide open (the mascot talks with it).</summary>
    public static void CatFace(SKCanvas c, float cx, float cy, float size, int mouth)
    {
        // Half the head's width, and the unit for nearly all the features below. The ears reach
        // 1.15 r above the centre and the chin 0.85 r below it, so the face needs more room above
        // than below.
        var r = size * 0.42f;
        using var head = new SKPath();
        head.AddOval(new SKRect(cx - r, cy - r * 0.85f, cx + r, cy + r * 0.85f));
        foreach (var side in new[] { -1, 1 })
        {
            using var ear = new SKPath();
            ear.MoveTo(cx + side * r * 0.9f, cy - r * 0.2f);
            ear.LineTo(cx + side * r * 0.85f, cy - r * 1.15f);
            ear.LineTo(cx + side * r * 0.2f, cy - r * 0.75f);
            ear.Close();
            // The ears' base corners lie inside the head oval, so the union removes the edges
            // there and the outline runs around head and ears with no line across.
            head.Op(ear, SKPathOp.Union, head);
        }
        Ink.Shadow(c, head, size * 0.02f, 0, size * 0.03f, new SKColor(0, 0, 0, 110));
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx - r * 0.2f, cy - r * 0.3f), r * 1.5f, Ink.Lighter(Fur, 0.35f), Fur, FurDark))) Outlined(c, head, f, size * 0.022f);
        using var inner = Ink.Fill(Ink.Hex("#F8B0B8"));
        foreach (var side in new[] { -1, 1 })
        {
            using var ie = new SKPath();
            ie.MoveTo(cx + side * r * 0.78f, cy - r * 0.4f); ie.LineTo(cx + side * r * 0.78f, cy - r * 0.95f); ie.LineTo(cx + side * r * 0.35f, cy - r * 0.7f); ie.Close();
            c.DrawPath(ie, inner);
        }
        using var stripe = Ink.Stroke(FurDark, size * 0.03f);
        c.DrawLine(cx, cy - r * 0.8f, cx, cy - r * 0.5f, stripe);
        c.DrawLine(cx - r * 0.22f, cy - r * 0.76f, cx - r * 0.16f, cy - r * 0.5f, stripe);
        c.DrawLine(cx + r * 0.22f, cy - r * 0.76f, cx + r * 0.16f, cy - r * 0.5f, stripe);
        using var muzzle = Ink.Fill(Ink.Hex("#FFF0DA"));
        // This overload takes a centre and two radii, not a rectangle. The two ovals overlap by
        // 0.12 r in the middle and read as one muzzle.
        c.DrawOval(cx - r * 0.2f, cy + r * 0.3f, r * 0.26f, r * 0.2f, muzzle);
        c.DrawOval(cx + r * 0.2f, cy + r * 0.3f, r * 0.26f, r * 0.2f, muzzle);
        using var eyeW = Ink.Fill(Ink.Hex("#C8F060"));
        using var pupil = Ink.Fill(Line);
        using var glint = Ink.Fill(SKColors.White);
        foreach (var side in new[] { -1, 1 })
        {
            var ex = cx + side * r * 0.4f; var ey = cy - r * 0.1f;
            c.DrawOval(ex, ey, r * 0.2f, r * 0.24f, eyeW);
            c.DrawOval(ex, ey, r * 0.08f, r * 0.2f, pupil);
            // The glint is up and to the left in both eyes, not mirrored by side, so the light
            // seems to come from one direction.
            c.DrawCircle(ex - r * 0.06f, ey - r * 0.08f, r * 0.05f, glint);
            using var o = Ink.Stroke(Line, size * 0.015f);
            c.DrawOval(ex, ey, r * 0.2f, r * 0.24f, o);
        }
        using var nose = new SKPath();
        nose.MoveTo(cx - r * 0.1f, cy + r * 0.14f); nose.LineTo(cx + r * 0.1f, cy + r * 0.14f); nose.LineTo(cx, cy + r * 0.25f); nose.Close();
        using (var f = Ink.Fill(Ink.Hex("#E05A7A"))) c.DrawPath(nose, f);
        using var line = Ink.Stroke(Line, size * 0.018f);
        // Zero and negative values alike give the closed mouth, a line of two curves.
        if (mouth <= 0)
        {
            using var m = new SKPath();
            m.MoveTo(cx - r * 0.22f, cy + r * 0.36f); m.QuadTo(cx - r * 0.1f, cy + r * 0.46f, cx, cy + r * 0.32f);
            m.QuadTo(cx + r * 0.1f, cy + r * 0.46f, cx + r * 0.22f, cy + r * 0.36f);
            c.DrawPath(m, line);
        }
        else
        {
            // The upper lip stays at 0.32 r and the jaw drops: the opening is 0.18 r, 0.28 r and
            // 0.38 r high for frames 1, 2 and 3. Frame 3 ends at 0.70 r, above the chin at 0.85 r.
            // Larger values are not clamped and 5 would pass the chin, so keep mouth to 3 or less.
            var open = r * (0.08f + 0.1f * mouth);
            using var m = new SKPath();
            m.AddOval(new SKRect(cx - r * (0.12f + 0.03f * mouth), cy + r * 0.32f, cx + r * (0.12f + 0.03f * mouth), cy + r * 0.32f + open));
            using (var f = Ink.Fill(Ink.Hex("#7A1A2A"))) c.DrawPath(m, f);
            using var tongue = Ink.Fill(Ink.Hex("#F07A8A"));
            // The tongue is centred on the mouth's lowest point, so the clip cuts off the half
            // below it. The lip line comes after Restore, or the clip would cut away its outer
            // half.
            c.Save(); c.ClipPath(m, SKClipOperation.Intersect, true);
            c.DrawOval(cx, cy + r * 0.32f + open, r * 0.12f, open * 0.45f, tongue);
            c.Restore();
            c.DrawPath(m, line);
        }
        // Three whiskers a side, 0.08 r apart at the muzzle and 0.16 r at the tips, so they fan
        // out; the tips end at 1.05 r, just past the head.
        using var whisker = Ink.Stroke(Line, size * 0.01f);
        foreach (var side in new[] { -1, 1 })
            for (var i = -1; i <= 1; i++)
                c.DrawLine(cx + side * r * 0.42f, cy + r * 0.3f + i * r * 0.08f, cx + side * r * 1.05f, cy + r * 0.24f + i * r * 0.16f, whisker);
    }

    static void FreeSpin(SKCanvas c, float cx, float cy, float size)
    {
        Fish(c, cx, cy - size * 0.14f, size * 0.8f, Ink.Hex("#F0A020"));
        var r = new SKRect(cx - size * 0.46f, cy + size * 0.12f, cx + size * 0.46f, cy + size * 0.42f);
        using var plate = Ink.RoundRect(r, size * 0.08f);
        using (var f = Ink.Fill(Ink.Vertical(r, Ink.Hex("#40C0F0"), Ink.Hex("#1A6AB0")))) c.DrawPath(plate, f);
        Ink.GoldTrim(c, plate, size * 0.02f);
        // The text may take 0.84 size of the plate's 0.92, which leaves 0.04 free at either end.
        Ink.GoldText(c, "FREE SPIN", cx, r.MidY, size * 0.13f, size * 0.84f);
    }

    static void Bonus(SKCanvas c, float cx, float cy, float size)
    {
        // A tin of fish with a golden lid.
        var r = new SKRect(cx - size * 0.4f, cy - size * 0.2f, cx + size * 0.4f, cy + size * 0.16f);
        using var tin = Ink.RoundRect(r, size * 0.1f);
        Ink.Shadow(c, tin, size * 0.02f, 0, size * 0.03f, new SKColor(0, 0, 0, 110));
        using (var f = Ink.Fill(Ink.Vertical(r, Ink.Hex("#60D0FF"), Ink.Hex("#1A7AC0")))) Outlined(c, tin, f, size * 0.02f);
        Fish(c, cx, cy - size * 0.02f, size * 0.55f, Ink.Hex("#F0A020"));
        // The lid straddles the tin's top edge and comes after the fish, so it also covers the tip
        // of the fin: the fin peaks at -0.174 size and the lid ends at -0.16.
        using var lid = Ink.RoundRect(new SKRect(r.Left, r.Top - size * 0.06f, r.Right, r.Top + size * 0.04f), size * 0.05f);
        using (var f = Ink.Fill(Ink.GoldMetal(lid.Bounds))) Outlined(c, lid, f, size * 0.015f);
        ReelArt.Plate(c, cx, cy + size * 0.32f, size * 0.72f, "BONUS", Ink.Hex("#E0401A"), false);
    }

    /// <summary>
    /// Also the picture for any name Painter doesn't know. The layers go glow, body, raised paw,
    /// head, coin, so the head overlaps the top of the body and the coin lies on the chest.
    /// </summary>
    static void Custom(SKCanvas c, float cx, float cy, float size)
    {
        // The golden lucky cat with a raised paw, the machine's top symbol.
        using var glow = Ink.Fill(Ink.Radial(new SKPoint(cx, cy), size * 0.5f, new SKColor(255, 230, 140, 140), new SKColor(255, 230, 140, 0)));
        c.DrawCircle(cx, cy, size * 0.5f, glow);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(cx - size * 0.26f, cy + size * 0.02f, cx + size * 0.26f, cy + size * 0.44f), size * 0.18f, size * 0.18f);
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx - size * 0.1f, cy + size * 0.1f), size * 0.4f, Ink.GoldLight, Ink.Gold, Ink.GoldDark))) Outlined(c, body, f, size * 0.02f);
        using var paw = Ink.RoundRect(new SKRect(cx + size * 0.18f, cy - size * 0.3f, cx + size * 0.34f, cy + size * 0.1f), size * 0.08f);
        using (var f = Ink.Fill(Ink.Vertical(paw.Bounds, Ink.GoldLight, Ink.Gold))) Outlined(c, paw, f, size * 0.02f);
        c.Save();
        // This shift adds to the -0.08 passed to CatFace, so the head's centre ends up 0.16 size
        // above cy.
        c.Translate(0, -size * 0.08f);
        using (var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Ink.Gold.WithAlpha(150), SKBlendMode.SrcATop) })
        {
            // The face goes into a layer of its own, and the inner Restore lays that layer down
            // through the filter: gold at 150/255, about 59 percent, over the cat's own colours.
            // SrcATop keeps the layer's transparency, so no gold spreads around the head. The
            // outer Restore then undoes the shift, which the coin must not get.
            c.SaveLayer(tint);
            CatFace(c, cx, cy - size * 0.08f, size * 0.62f, 0);
            c.Restore();
        }
        c.Restore();
        IconArt.Coin(c, cx, cy + size * 0.3f, size * 0.12f);
    }

    /// <summary>The mascot: the cat with a bow tie, mouth frame 0 (closed) to 3 (wide open).</summary>
    public static void Mascot(SKCanvas c, float w, float h, int mouth)
    {
        // The head is sized by the width and placed by the height. Its ears reach about 0.39 w
        // above cy, so they fit as long as w is no more than about 1.1 h.
        float cx = w / 2, cy = h * 0.44f;
        using var body = new SKPath();
        // The oval ends at 1.1 h, below the picture, so the bottom edge cuts it off and the mascot
        // reads as a bust.
        body.AddOval(new SKRect(cx - w * 0.3f, h * 0.58f, cx + w * 0.3f, h * 1.1f));
        using (var f = Ink.Fill(Ink.Vertical(body.Bounds, Fur, FurDark))) Outlined(c, body, f, 4);
        using var chest = Ink.Fill(Ink.Hex("#FFF0DA"));
        c.DrawOval(cx, h * 0.86f, w * 0.14f, h * 0.14f, chest);
        CatFace(c, cx, cy, w * 0.8f, mouth);
        // A red bow tie.
        using var bow = new SKPath();
        // Two triangles that meet at one point, in a single path so that one gradient spans both.
        // The bow follows the face to lie over the chin, and the knot then covers the meeting
        // point.
        bow.MoveTo(cx, h * 0.7f); bow.LineTo(cx - w * 0.12f, h * 0.64f); bow.LineTo(cx - w * 0.12f, h * 0.77f); bow.Close();
        bow.MoveTo(cx, h * 0.7f); bow.LineTo(cx + w * 0.12f, h * 0.64f); bow.LineTo(cx + w * 0.12f, h * 0.77f); bow.Close();
        using (var f = Ink.Fill(Ink.Vertical(bow.Bounds, Ink.Hex("#FF4A4A"), Ink.Hex("#A01020")))) Outlined(c, bow, f, 3);
        using var knot = Ink.Circle(cx, h * 0.705f, w * 0.03f);
        using (var f = Ink.Fill(Ink.Hex("#C01828"))) Outlined(c, knot, f, 3);
    }
}
