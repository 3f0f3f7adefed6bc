/*
 * Draws the pieces of the world in metres, layering fills from back to front, so a later call
 * covers an earlier one. Sizes given as fractions of the canvas stretch with the sprite, while
 * plain numbers and InkWidth stay the same thickness on small and large pieces. Surfaces such as
 * rock and wood are functions of a point, mixing colours by noise; Grain supplies the wood and is
 * shared by several pieces. Ground, Sky, Hill and Cloud take their colours from a WorldLook. In
 * custom shapes a negative value means inside, which Ground, Hill and SlingSeat rely on.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>Pictures of the world's pieces, drawn in metres on a canvas of the sprite's size (y down).</summary>
internal static class WorldArt
{
    /// <summary>
    /// Scales everything by r and ignores the canvas size, so it works in any unit; the interface
    /// uses it for its stone icon and the title. The noise is divided by r, so r must not be zero.
    /// </summary>
    public static void Stone(Canvas c, float cx, float cy, float r)
    {
        float ink = r * 0.09f;
        // The body is smaller than the ink disc filled next, which leaves a dark rim of 0.09r
        // round it.
        var body = Shape.Circle(cx, cy, r - ink);
        c.Fill(Shape.Circle(cx, cy, r), StoneInk);
        // The gradient's centre lies up and to the left of the stone's, which sets the light for
        // the crescent and highlights below.
        var shade = Paint.Radial(cx - (r * 0.35f), cy - (r * 0.4f), r * 1.5f, StoneLight, Palette.Stone, StoneDark);
        c.Fill(body, Paint.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Mottled rock: darken the gradient by low-frequency noise.
            float n = Noise.Cloudy((x - cx) / r * 2.2f, (y - cy) / r * 2.2f);
            // Noise up to 0.45 leaves the gradient untouched, so the dark patches are separate. A
            // value of 0.8 mixes in 0.35 x 0.7, about 25% of the dark colour.
            return Vector4.Lerp(shade.At(x, y), StoneDark, MathF.Max(0f, n - 0.45f) * 0.7f);
        }));
        // The circle cut away is shifted to the upper left, so a crescent of shade remains at the
        // lower right, about 0.2r thick at its widest.
        c.Fill(body.Minus(Shape.Circle(cx - (r * 0.18f), cy - (r * 0.2f), r * 0.98f)), StoneDark.WithAlpha(0.55f), r * 0.08f);
        c.Fill(Shape.Ellipse(cx + (r * 0.25f), cy + (r * 0.2f), r * 0.16f, r * 0.1f), StoneDark.WithAlpha(0.6f));
        c.Fill(Shape.Ellipse(cx - (r * 0.22f), cy + (r * 0.42f), r * 0.1f, r * 0.07f), StoneDark.WithAlpha(0.55f));
        c.Fill(Shape.Ellipse(cx + (r * 0.45f), cy - (r * 0.2f), r * 0.07f, r * 0.05f), StoneDark.WithAlpha(0.5f));
        // The highlights come after the pits and shade so that nothing dulls them.
        c.Fill(Shape.Ellipse(cx - (r * 0.33f), cy - (r * 0.38f), r * 0.3f, r * 0.17f), White.WithAlpha(0.55f), r * 0.1f);
        c.Fill(Shape.Circle(cx - (r * 0.5f), cy - (r * 0.05f), r * 0.06f), White.WithAlpha(0.5f));
    }

    /// <summary>A crate of any whole-metre size: frame, planks, a diagonal brace per square metre, nails.</summary>
    public static void Crate(Canvas c)
    {
        float w = c.Width, h = c.Height;
        // The frame is 0.15 m wide at every crate size, so crates of different sizes look built
        // from the same timber.
        float frame = 0.15f;
        var outer = Shape.RoundRect(0f, 0f, w, h, 0.06f);
        var inside = Shape.Rect(frame, frame, w - (2f * frame), h - (2f * frame));
        c.Fill(outer, WoodInk);
        c.Fill(Shape.Rect(InkWidth, InkWidth, w - (2f * InkWidth), h - (2f * InkWidth)), Grain(WoodDark, Wood, horizontal: true));
        // Gaps between planks lie 0.2 m apart. A crate 1 m high gets them at 0.35, 0.55 and 0.75,
        // and the loop stops 0.05 m short of the frame to avoid a sliver of plank there.
        for (float y = frame + 0.2f; y < h - frame - 0.05f; y += 0.2f)
        {
            c.Fill(Shape.Line(frame, y, w - frame, y, 0.018f), WoodInk.WithAlpha(0.7f));
        }

        // A strip of shade under the top of the frame makes the planks look set back.
        c.Fill(inside.Minus(inside.Moved(0f, 0.05f)), WoodInk.WithAlpha(0.35f));
        // Cells are counted along the longer side only: a 2 x 1 crate has two square cells, while
        // a 2 x 2 crate has two cells 1 m wide and 2 m high. A longest side below 0.5 m rounds to
        // zero and gets no brace.
        int cells = (int)MathF.Round(MathF.Max(w, h));
        bool across = w >= h;
        for (int i = 0; i < cells; i++)
        {
            float x0 = across ? i * w / cells : 0f, y0 = across ? 0f : i * h / cells;
            float cw = across ? w / cells : w, ch = across ? h : h / cells;
            // Each brace rises from the lower left of its cell to the upper right, and is clipped
            // so that its thick ends do not run onto the frame.
            var brace = Shape.Line(x0 + frame, y0 + ch - frame, x0 + cw - frame, y0 + frame, 0.16f).Within(inside);
            // The outline is clipped again, because growing the brace pushes it back over the edge
            // it was cut to.
            c.Fill(brace.Grown(InkWidth * 0.8f).Within(inside), WoodInk);
            c.Fill(brace, Grain(Wood, WoodLight, horizontal: false));
        }

        var frameShape = Shape.Rect(InkWidth, InkWidth, w - (2f * InkWidth), h - (2f * InkWidth)).Minus(inside);
        c.Fill(frameShape, Grain(Wood, WoodLight, horizontal: true));
        // The dark line is drawn after the frame and covers the seam between frame and planks.
        c.Fill(inside.Rim(InkWidth * 1.4f), WoodInk);
        c.Fill(Shape.Rect(InkWidth, InkWidth, w - (2f * InkWidth), 0.035f), White.WithAlpha(0.3f));
        // The nails sit at half the frame's width from both edges, in the middle of each corner.
        foreach (var (x, y) in new[] { (frame / 2f, frame / 2f), (w - (frame / 2f), frame / 2f), (frame / 2f, h - (frame / 2f)), (w - (frame / 2f), h - (frame / 2f)) })
        {
            Nail(c, x, y, 0.035f);
        }
    }

    public static void Plank(Canvas c)
    {
        // Highlight, lower shade and nails have fixed sizes in metres, so a longer plank gets more
        // wood between its ends rather than stretched details.
        float w = c.Width, h = c.Height;
        var body = Shape.RoundRect(InkWidth, InkWidth, w - (2f * InkWidth), h - (2f * InkWidth), 0.06f);
        c.FillOutlined(body, Grain(Wood, WoodLight, horizontal: true), WoodInk, InkWidth);
        // A ring with a filled spot in it makes a knot. Its place follows the plank's size, but
        // its own size does not.
        c.Fill(Shape.Ellipse(w * 0.62f, h * 0.55f, 0.1f, 0.05f).Rim(0.02f), WoodDark);
        c.Fill(Shape.Ellipse(w * 0.62f, h * 0.55f, 0.035f, 0.018f), WoodDark);
        c.Fill(Shape.RoundRect(InkWidth * 2f, InkWidth * 1.5f, w - (4f * InkWidth), 0.05f, 0.025f), White.WithAlpha(0.3f));
        // The shade along the bottom is clipped to the body so that its ends follow the rounded
        // corners.
        c.Fill(Shape.RoundRect(InkWidth, h - InkWidth - 0.07f, w - (2f * InkWidth), 0.07f, 0.035f).Within(body), WoodDark.WithAlpha(0.5f));
        foreach (float x in new[] { 0.15f, w - 0.15f })
        {
            Nail(c, x, h * 0.5f, 0.035f);
        }
    }

    /// <summary>A block of dressed stone: two courses of bricks in a running bond, lit from the top.</summary>
    public static void Pedestal(Canvas c)
    {
        float w = c.Width, h = c.Height;
        // Square corners: a stand is stretched to many sizes and its collider is a plain box.
        var body = Shape.Rect(InkWidth, InkWidth, w - (2f * InkWidth), h - (2f * InkWidth));
        // The ink covers the whole canvas and the body is filled on top, inset by InkWidth, so the
        // edge of the picture is solid up to the corners.
        c.Fill(Shape.Rect(0f, 0f, w, h), Palette.StoneInk);
        c.Fill(body, Paint.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float n = Noise.Cloudy(x * 4f, y * 4f);
            // The mix goes from 20% of the darker stone at the top to 90% at the bottom, which
            // gives the light from above. Noise over 0.5 then adds stains, for example 20% at
            // 0.75.
            return Vector4.Lerp(Vector4.Lerp(Palette.StoneLight, Palette.Stone, (y / h * 0.7f) + 0.2f), Palette.StoneDark, MathF.Max(0f, n - 0.5f) * 0.8f);
        }));
        float course = h / 2f;
        var joint = Palette.StoneDark.WithAlpha(0.8f);
        c.Fill(Shape.Rect(InkWidth, course - 0.015f, w - (2f * InkWidth), 0.03f), joint);
        for (int row = 0; row < 2; row++)
        {
            // The lower course starts a quarter metre in and the upper one half a metre, so joints
            // never line up. At a width of 1 m the upper row has one at 0.5 and the lower has them
            // at 0.25 and 0.75. The limit keeps a joint from landing on the right edge.
            for (float x = row == 0 ? 0.5f : 0.25f; x < w - 0.1f; x += 0.5f)
            {
                c.Fill(Shape.Rect(x - 0.015f, (row * course) + InkWidth, 0.03f, course - InkWidth), joint);
            }
        }

        c.Fill(Shape.RoundRect(InkWidth * 2f, InkWidth * 1.5f, w - (4f * InkWidth), 0.05f, 0.025f), White.WithAlpha(0.35f));
    }

    public static void Bottle(Canvas c)
    {
        float w = c.Width, h = c.Height, mid = w / 2f;
        // The collider's outline: straight sides up to half height, then shoulders tapering to the neck, ink outside.
        const float ink = 0.03f;
        // The corners are inset by the ink's width, so growing the body for the outline brings it
        // back out to the sides of the canvas.
        var body = Shape.Polygon(
            new(ink, h - ink),
            new(w - ink, h - ink),
            new(w - ink, h * 0.5f),
            new(mid + (w * 0.175f) - ink, ink),
            new(mid - (w * 0.175f) + ink, ink),
            new(ink, h * 0.5f));
        c.Fill(body.Grown(ink), GlassInk);
        // Dark at both sides and clear in the middle makes the flat shape read as a round bottle.
        c.Fill(body, Paint.Linear(w * 0.1f, 0f, w * 0.9f, 0f, GlassDark.WithAlpha(0.92f), Glass, Glass, GlassDark.WithAlpha(0.92f)));
        // The label is a full-width rectangle cut to the body. It lies below half height, where
        // the sides are straight, so its ends are upright.
        var label = Shape.Rect(0f, h * 0.6f, w, h * 0.18f).Within(body);
        c.Fill(label, Paint.Vertical(h * 0.6f, h * 0.78f, Cream, CreamDark));
        c.Fill(Shape.Rect(0f, h * 0.66f, w, h * 0.05f).Within(body), RedDark);
        c.Fill(Shape.Line(w * 0.27f, h * 0.5f, w * 0.27f, h * 0.9f, w * 0.1f), White.WithAlpha(0.55f));
        c.Fill(Shape.Line(mid - (w * 0.05f), h * 0.16f, mid - (w * 0.05f), h * 0.34f, w * 0.06f), White.WithAlpha(0.5f));
        c.Fill(Shape.Circle(w * 0.7f, h * 0.88f, w * 0.05f), White.WithAlpha(0.35f));
        // The cork is drawn last so that it covers the top of the neck.
        c.FillOutlined(Shape.RoundRect(mid - (w * 0.17f), h * 0.03f, w * 0.34f, h * 0.09f, w * 0.05f), Paint.Vertical(0f, h * 0.12f, WoodLight, WoodDark), WoodInk, 0.02f);
    }

    public static void Shard(Canvas c)
    {
        float w = c.Width, h = c.Height;
        // A chip of glass about as round as its collider (a third of the sprite across), jagged by a centimetre or two.
        float cx = w / 2f, cy = h / 2f, r = MathF.Min(w, h) / 3f;
        // These are radius factors, one per corner, and their number sets the number of corners.
        // Large and small values alternate to make the edge jagged. The largest, 1.1, reaches 0.37
        // of the shorter side, which leaves room for the outline.
        var corners = new[] { 1.05f, 0.8f, 1.1f, 0.85f, 1.0f, 0.75f, 1.08f };
        // Corners are spread evenly round the centre in order of angle, so the outline cannot
        // cross itself. With r = 0.1 the first lies at about (0.097, 0.041) from the centre.
        var shard = Shape.Polygon([.. corners.Select((k, i) => new Vector2(cx + (MathF.Cos((i * MathF.Tau / corners.Length) + 0.4f) * r * k), cy + (MathF.Sin((i * MathF.Tau / corners.Length) + 0.4f) * r * k)))]);
        c.Fill(shard.Grown(0.015f), GlassInk);
        c.Fill(shard, Paint.Linear(0f, 0f, w, h, Glass with { W = 0.95f }, GlassDark.WithAlpha(0.9f)));
        c.Fill(Shape.Line(w * 0.22f, h * 0.22f, w * 0.55f, h * 0.17f, 0.02f), White.WithAlpha(0.75f));
    }

    public static void Pole(Canvas c)
    {
        float w = c.Width, h = c.Height;
        // The post begins at the height of the knob's centre, so the knob drawn last hides its
        // upper end.
        var post = Shape.RoundRect(w * 0.18f, w * 0.3f, w * 0.64f, h - (w * 0.3f) - InkWidth, w * 0.1f);
        c.FillOutlined(post, Paint.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var grain = Grain(Wood, WoodLight, horizontal: false).At(x, y);
            // The cube keeps the middle clear and darkens quickly near the sides. The clear line
            // lies left of centre, so the left edge gets about 36% of the dark colour and the
            // right edge about 93%.
            return Vector4.Lerp(grain, WoodDark, MathF.Pow(MathF.Abs((x - (w * 0.45f)) / (w * 0.32f)), 3f) * 0.6f);
        }), WoodInk, InkWidth);
        // The metal bands move with the pole's height but stay 0.1 m tall.
        foreach (float y in new[] { h * 0.18f, h * 0.75f })
        {
            c.FillOutlined(Shape.RoundRect(w * 0.12f, y, w * 0.76f, 0.1f, 0.03f), Paint.Vertical(y, y + 0.1f, Grey, GreyDark), GreyInk, 0.02f);
        }

        c.FillOutlined(Shape.Circle(w / 2f, w * 0.3f, w * 0.3f), Paint.Radial(w * 0.4f, w * 0.2f, w * 0.35f, WoodLight, WoodDark), WoodInk, InkWidth * 0.8f);
    }

    public static void Cloth(Canvas c)
    {
        float w = c.Width, h = c.Height;
        // The outline runs along the top from left to right and then back along the hem from right
        // to left. That order keeps the polygon from crossing itself.
        var outline = new List<Vector2> { new(w * 0.08f, h * 0.1f), new(w * 0.92f, h * 0.1f) };
        for (int i = 0; i <= 16; i++)
        {
            float t = i / 16f;
            float x = float.Lerp(w * 0.93f, w * 0.07f, t);
            // The hem makes two and a half waves and is at its mean height at both ends. It stays
            // between 83% and 93% of the canvas height.
            outline.Add(new Vector2(x, (h * 0.88f) + (h * 0.05f * MathF.Sin(t * MathF.PI * 5f))));
        }

        var cloth = Shape.Polygon([.. outline]);
        c.Fill(cloth.Grown(InkWidth), RedInk);
        // The shade depends on x alone, so the folds hang straight down: three and a half of them
        // across the width, swinging fully between the two reds.
        c.Fill(cloth, Paint.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, _) => Vector4.Lerp(RedDark, Red, 0.5f + (0.5f * MathF.Sin(x / w * MathF.PI * 7f)))));
        c.Fill(Shape.Rect(0f, h * 0.66f, w, h * 0.06f).Within(cloth), Gold);
        c.Fill(Shape.Rect(0f, h * 0.22f, w, h * 0.04f).Within(cloth), Gold);
        // The rod comes last and covers the cloth's straight upper edge.
        c.FillOutlined(Shape.Line(w * 0.04f, h * 0.1f, w * 0.96f, h * 0.1f, 0.07f), Paint.Vertical(h * 0.06f, h * 0.14f, WoodLight, WoodDark), WoodInk, 0.02f);
    }

    /// <summary>Back or front half of the fork; both line up when drawn over each other.</summary>
    public static void Sling(Canvas c, bool front)
    {
        float w = c.Width, h = c.Height, mid = w / 2f;
        // Both halves use the same points for the arms, measured on the same canvas, and that is
        // what makes the two pictures line up. Change them here and not in one branch.
        Vector2[] backArm = [new(mid, h * 0.52f), new(w * 0.27f, h * 0.36f), new(w * 0.2f, h * 0.06f)];
        Vector2[] frontArm = [new(mid, h * 0.52f), new(w * 0.73f, h * 0.36f), new(w * 0.8f, h * 0.06f)];
        var light = Grain(Wood, WoodLight, horizontal: false);
        var dark = Grain(WoodDark, Wood, horizontal: false);
        // The front picture holds the right arm only. The back picture holds the trunk and both
        // arms, so the right arm appears in each, darker in the back one.
        if (front)
        {
            Branch(c, Shape.Strokes(w * 0.22f, frontArm), light, frontArm[2]);
            return;
        }

        var trunk = Shape.Strokes(w * 0.3f, [[new(mid, h * 0.97f), new(mid, h * 0.5f)]]);
        // Joining the parts before growing them gives one outline round the whole fork, with no
        // ink lines where the arms leave the trunk.
        c.Fill(Shape.Union(trunk, Shape.Strokes(w * 0.22f, backArm), Shape.Strokes(w * 0.22f, frontArm)).Grown(InkWidth), WoodInk);
        c.Fill(Shape.Strokes(w * 0.22f, frontArm), dark);
        // The trunk is filled after the right arm so that it covers the arm's lower end at the
        // joint.
        c.Fill(trunk, light);
        c.Fill(Shape.Strokes(w * 0.08f, [[new(mid + (w * 0.07f), h * 0.94f), new(mid + (w * 0.07f), h * 0.56f)]]), WoodDark.WithAlpha(0.5f));
        // The left arm goes on last, with its own outline and binding, so it lies over the trunk.
        Branch(c, Shape.Strokes(w * 0.22f, backArm), dark, backArm[2]);
    }

    public static void SlingSeat(Canvas c)
    {
        float w = c.Width, h = c.Height;
        var pad = Shape.Ellipse(w / 2f, h / 2f, (w / 2f) - InkWidth, (h / 2f) - InkWidth);
        c.FillOutlined(pad, Paint.Radial(w * 0.4f, h * 0.35f, w * 0.55f, Hex(0xb06a3a), Hex(0x7a3f1e)), Hex(0x3a1d0c), InkWidth * 0.8f);
        var stitch = Shape.Ellipse(w / 2f, h / 2f, (w / 2f) - 0.08f, (h / 2f) - 0.07f).Rim(0.012f);
        // The sine is negative on half of each of its 22 waves, which cuts the thin ring into 22
        // dashes. The number must be whole, or the pattern would break where the angle jumps from
        // pi to -pi.
        c.Fill(stitch.Within(Shape.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Sin(MathF.Atan2(y - (h / 2f), x - (w / 2f)) * 22f) * 0.02f, 0f, 0f, w, h)), Hex(0xf2c48c));
        c.Fill(Shape.Ellipse(w * 0.38f, h * 0.3f, w * 0.18f, h * 0.08f), White.WithAlpha(0.3f), 0.02f);
    }

    /// <summary>A strip of grass (snow in winter) over earth that tiles left to right.</summary>
    public static void Ground(Canvas c, WorldLook look)
    {
        float w = c.Width, h = c.Height;
        // Noise is sampled at three steps per metre, so this is the number of steps across the
        // strip, and the pattern repeats after exactly one width. That needs a width whose triple
        // is whole: 4 m gives 12.
        int period = (int)MathF.Round(w * 3f);
        c.Fill(Shape.Rect(0f, 0f, w, h), Paint.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float n = Noise.Cloudy(x * 3f, y * 3f, period);
            return Vector4.Lerp(Vector4.Lerp(look.Strata[0], EarthDark, y / h * 0.6f), EarthDark, MathF.Max(0f, n - 0.5f) * 1.2f);
        }));
        for (int i = 0; i < 14; i++)
        {
            // Pebbles start at 15% of the width and spread over 70% of it, which keeps them off
            // the seam where two strips meet. The second argument of Hash separates the values for
            // x, y and size.
            float px = (0.15f + (Noise.Hash(i, 1) * 0.7f)) * w, py = h * (0.45f + (Noise.Hash(i, 2) * 0.45f));
            float r = 0.03f + (Noise.Hash(i, 3) * 0.04f);
            c.Fill(Shape.Ellipse(px, py, r * 1.3f, r), Hex(0xb98a62));
            // A lowered, flatter ellipse clipped to the pebble shades its underside.
            c.Fill(Shape.Ellipse(px, py + (r * 0.3f), r * 1.3f, r * 0.7f).Within(Shape.Ellipse(px, py, r * 1.3f, r)), Hex(0x8a5d3a));
        }

        // The height of the grass's lower edge at x. Ten and three are whole numbers of waves, so
        // the edge is equally high at both ends of the strip and tiles. It swings between 21% and
        // 33% of the height.
        float Edge(float x) => (h * 0.27f) + (h * 0.04f * MathF.Sin(x / w * MathF.PI * 2f * 10f)) + (h * 0.02f * MathF.Sin(x / w * MathF.PI * 2f * 3f));
        // Points above the edge give a negative value and count as grass. The region ends at 40%
        // of the height, which leaves room below the lowest dip.
        var grass = Shape.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => y - Edge(x), 0f, 0f, w, h * 0.4f);
        c.Fill(grass.Moved(0f, h * 0.05f), EarthDark.WithAlpha(0.6f), h * 0.03f);
        c.Fill(grass.Grown(0.02f), look.GrassDark);
        c.Fill(grass, Paint.Vertical(0f, h * 0.3f, look.GrassLight, look.Grass));
        int blades = (int)(w * 12f);
        for (int i = 0; i < blades; i++)
        {
            // Each blade stands in the middle of its own slot, so none falls on the seam. A strip
            // 4 m wide has 48 blades, the first about 0.04 m in.
            float x = (i + 0.5f) * w / blades;
            if (look == WorldLook.Winter)
            {
                // Snow lies in soft lumps instead of blades.
                float r = 0.04f + (Noise.Hash(i % blades, 7) * 0.05f);
                c.Fill(Shape.Circle(x, Edge(x) - (r * 0.3f), r), look.Blade.WithAlpha(0.9f));
                continue;
            }

            // The tip's height varies by blade while its lean to the right is fixed, so the grass
            // looks uneven but blown one way.
            float top = h * (0.03f + (Noise.Hash(i % blades, 7) * 0.06f));
            c.Fill(Shape.Line(x, Edge(x) - 0.04f, x + 0.02f, top + 0.05f, 0.025f), look.Blade.WithAlpha(0.8f));
        }

        c.Fill(Shape.Rect(0f, 0f, w, 0.025f), White.WithAlpha(0.25f));
    }

    /// <summary>The sky's gradient; the autumn dusk has a low warm sun, the winter sky a pale cold one.</summary>
    public static void Sky(Canvas c, WorldLook look)
    {
        float w = c.Width, h = c.Height;
        c.Fill(Shape.Rect(0f, 0f, w, h), Paint.Vertical(0f, h, look.Sky));
        // The meadow sky is the gradient alone; the other looks get a sun with a halo.
        if (look != WorldLook.Meadow)
        {
            // A level stretches the sky 1.42 times more up than across (60 x 48 m from 32 x 18), so the sun is drawn wide.
            const float Stretch = 1.42f;
            bool autumn = look == WorldLook.Autumn;
            float sx = w * (autumn ? 0.45f : 0.56f), sy = h * (autumn ? 0.62f : 0.56f), r = autumn ? 0.8f : 0.55f;
            var halo = autumn ? Hex(0xffe0a0, 0.3f) : Hex(0xffffff, 0.25f);
            c.Fill(Shape.Ellipse(sx, sy, r * 2.2f * Stretch, r * 2.2f), halo, r);
            // Across, the autumn sun measures 0.8 x 1.42 = 1.14 and upright 0.8. Stretched by
            // 60/32 and 48/18, both come to about 2.13 m, so it looks round in the level.
            c.Fill(Shape.Ellipse(sx, sy, r * Stretch, r), autumn
                ? Paint.Radial(sx, sy - (r * 0.3f), r * 1.4f, Hex(0xfff4c8), Hex(0xffb45a))
                : Paint.Radial(sx, sy - (r * 0.3f), r * 1.4f, Hex(0xffffff), Hex(0xe6eefa)));
        }
    }

    /// <summary>Two rows of soft distant hills that tile left to right.</summary>
    public static void Hill(Canvas c, WorldLook look)
    {
        float w = c.Width, h = c.Height;
        // Gives the y of the ridge at x, with the height counted from the bottom edge. The second
        // sine has twice the waves of the first; as both counts are whole, the ridge ends as high
        // as it began and the picture tiles.
        float Ridge(float x, float height, float phase, int waves) =>
            h - height + (h * 0.12f * MathF.Sin((x / w * MathF.PI * 2f * waves) + phase)) + (h * 0.06f * MathF.Sin((x / w * MathF.PI * 2f * waves * 2) + (phase * 3f)));
        // Here the sign is the reverse of the grass: points below the ridge are negative and
        // belong to the hill. The back row is higher and has three waves against two in front, so
        // the rows do not run in step.
        var back = Shape.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Ridge(x, h * 0.68f, 0.5f, 3) - y, 0f, 0f, w, h);
        var front = Shape.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Ridge(x, h * 0.45f, 2f, 2) - y, 0f, 0f, w, h);
        c.Fill(back, Paint.Vertical(0f, h, look.BackHillTop, look.BackHillBottom));
        // The front row must be filled second to hide the foot of the back row.
        c.Fill(front, Paint.Vertical(h * 0.3f, h, look.FrontHillTop, look.FrontHillBottom));
    }

    public static void Cloud(Canvas c, WorldLook look)
    {
        float w = c.Width, h = c.Height;
        // Three overlapping circles make the bumps, and the rounded bar joins them and gives the
        // cloud its flat base.
        var puff = Shape.Union(
            Shape.Circle(w * 0.3f, h * 0.6f, h * 0.3f),
            Shape.Circle(w * 0.5f, h * 0.42f, h * 0.38f),
            Shape.Circle(w * 0.72f, h * 0.58f, h * 0.3f),
            Shape.RoundRect(w * 0.12f, h * 0.55f, w * 0.76f, h * 0.38f, h * 0.19f));
        c.Fill(puff, Paint.Vertical(h * 0.1f, h * 0.95f, look.CloudTop, look.CloudBottom));
        // The copy is moved up this time, so the strip that remains lies along the underside.
        c.Fill(puff.Minus(puff.Moved(0f, -h * 0.08f)), look.CloudShade, h * 0.03f);
    }

    /// <summary>
    /// The radius stops one pixel short of the sides, so the disc's edge does not touch the border
    /// of the picture.
    /// </summary>
    public static void Dot(Canvas c) =>
        c.Fill(Shape.Circle(c.Width / 2f, c.Height / 2f, (c.Width / 2f) - c.Pixel), White);

    /// <summary>
    /// The flame stands on bottom, with r as the radius of its base. The lean is a fraction of the
    /// height: 0.2 moves the tip of a flame 1 m high by 0.2 m to the right.
    /// </summary>
    internal static void Flame(Canvas c, float cx, float bottom, float r, float height, float lean, Vector4 colour)
    {
        // A teardrop: the circle at the base and the two lines tangent to it that meet at the tip.
        float cy = bottom - r;
        var tip = new Vector2(cx + (lean * height), bottom - height);
        var centre = new Vector2(cx, cy);
        float d = Vector2.Distance(tip, centre);
        // A tangent from the tip touches the circle at an angle of acos(r / d) from the line to
        // the tip. With r = 1, a height of 3 and no lean, d is 2 and the angle 60 degrees. The tip
        // must lie outside the circle: if d is less than r, the result is not a number.
        float toTip = MathF.Atan2(tip.Y - cy, tip.X - cx), spread = MathF.Acos(r / d);
        var a = centre + (r * new Vector2(MathF.Cos(toTip + spread), MathF.Sin(toTip + spread)));
        var b = centre + (r * new Vector2(MathF.Cos(toTip - spread), MathF.Sin(toTip - spread)));
        // The polygon passes through the centre as well as the two touching points, so it overlaps
        // the circle and leaves no gap between them.
        c.Fill(Shape.Union(Shape.Circle(cx, cy, r), Shape.Polygon(a, tip, b, centre)), colour);
    }

    /// <summary>
    /// Draws one arm of the sling with its outline and a binding near the top. The outline is
    /// filled here, so the arm must be drawn after the parts it should cover.
    /// </summary>
    private static void Branch(Canvas c, Shape arm, Paint wood, Vector2 top)
    {
        c.Fill(arm.Grown(InkWidth), WoodInk);
        c.Fill(arm, wood);
        // The binding is cut to the arm grown by 0.01 m, so it follows the slanting branch and
        // stands out slightly on both sides.
        var wrap = Shape.RoundRect(top.X - 0.1f, top.Y + 0.1f, 0.2f, 0.16f, 0.03f).Within(arm.Grown(0.01f));
        c.Fill(wrap, Hex(0x6b3a1c));
        c.Fill(Shape.Rect(top.X - 0.1f, top.Y + 0.15f, 0.2f, 0.015f).Within(wrap), Hex(0x3a1d0c));
    }

    private static void Nail(Canvas c, float x, float y, float r)
    {
        c.Fill(Shape.Circle(x, y, r), GreyInk);
        // The bright spot is shifted up and left, matching the light on the stone.
        c.Fill(Shape.Circle(x - (r * 0.15f), y - (r * 0.15f), r * 0.6f), Paint.Radial(x - (r * 0.3f), y - (r * 0.3f), r, White, Grey));
    }

    /// <summary>
    /// Returns a wood paint whose colour depends on the point alone, so neighbouring shapes using
    /// the same colours and direction continue each other's grain. The flag says which way the
    /// fibres run.
    /// </summary>
    internal static Paint Grain(Vector4 dark, Vector4 light, bool horizontal) =>
        Paint.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float along = horizontal ? x : y, across = horizontal ? y : x;
            // The noise is sampled about twelve times more finely across the grain than along it,
            // which draws it out into long streaks.
            float streak = Noise.Value(along * 1.3f, across * 16f);
            // The sine peaks every pi / 70, about 0.045 m, across the grain. The added noise bends
            // those lines so that they do not look ruled.
            float line = MathF.Abs(MathF.Sin((across + (Noise.Value(along * 2f, across * 3f) * 0.12f)) * 70f));
            var colour = Vector4.Lerp(dark, light, streak);
            // Only the peaks over 0.93 are darkened, roughly a quarter of the surface, and by 35%,
            // so the streaks still show through the lines.
            return line > 0.93f ? Vector4.Lerp(colour, WoodInk, 0.35f) : colour;
        });
}
