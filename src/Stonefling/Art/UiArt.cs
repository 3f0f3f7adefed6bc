/*
 * Draws the interface's pictures in canvas units, taking its measurements from the canvas's width
 * and height so that a picture scales with its sprite. Fills are layered from back to front, so
 * the order of the calls is part of the picture: shadow, ink, body, then gloss. The buttons go
 * through Bubble, which returns the centre of the raised face. LevelButton and Icon place their
 * padlock or glyph on that point. Icon takes its outline from Glyph, which knows only geometry and
 * leaves the colours to Icon. StoneIcon and Title borrow the stone from WorldArt so that it looks
 * the same as in the world.
 */
using System.Numerics;
using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>Pictures of the interface, drawn in canvas units on a canvas of the sprite's size (y down).</summary>
internal static class UiArt
{
    /// <summary>
    /// In each style Light colours the raised face, Dark the side that shows below it, and Ink the
    /// outer edge. Icon uses the same Ink round its glyph, so a button and its symbol match.
    /// </summary>
    private static readonly (Vector4 Light, Vector4 Dark, Vector4 Ink) GreenStyle = (Green, GreenDark, GreenInk);
    private static readonly (Vector4 Light, Vector4 Dark, Vector4 Ink) OrangeStyle = (Orange, OrangeDark, OrangeInk);
    private static readonly (Vector4 Light, Vector4 Dark, Vector4 Ink) BlueStyle = (Blue, BlueDark, BlueInk);
    private static readonly (Vector4 Light, Vector4 Dark, Vector4 Ink) RedStyle = (Red, RedDark, RedInk);
    private static readonly (Vector4 Light, Vector4 Dark, Vector4 Ink) GreyStyle = (Grey, GreyDark, GreyInk);

    /// <summary>
    /// An unlit star is finished inside the first branch and returns. The lit one is built from
    /// four layers: shadow, outlined body, small inner star and highlight.
    /// </summary>
    public static void Star(Canvas c, bool on)
    {
        // The shorter side sets the scale, so the star keeps its proportions on an oblong canvas.
        // On 100 x 100 units s is 100 and the centre lies at y = 53, a little below the middle.
        float s = MathF.Min(c.Width, c.Height), cx = c.Width / 2f, cy = (c.Height / 2f) + (s * 0.03f);
        var star = Shape.Star(cx, cy, s * 0.4f, s * 0.2f).Grown(s * 0.035f);
        if (!on)
        {
            c.FillOutlined(star, Paint.Vertical(cy - (s * 0.4f), cy + (s * 0.4f), GreyDark, GreyInk), Hex(0x2c3036), s * 0.04f);
            // Taking away a copy shifted down leaves only a strip along the upper edges. Darkening
            // that strip makes the unlit star look sunken.
            c.Fill(star.Minus(star.Moved(0f, s * 0.04f)), Hex(0x1f2226, 0.5f));
            return;
        }

        // The shadow must come first: it is larger than the star, and the body then covers all but
        // the part that sticks out.
        c.Fill(star.Grown(s * 0.04f).Moved(0f, s * 0.03f), Hex(0x000000, 0.25f), s * 0.02f);
        c.FillOutlined(star, Paint.Vertical(cy - (s * 0.4f), cy + (s * 0.35f), GoldLight, Gold, GoldDark), GoldInk, s * 0.045f);
        c.Fill(Shape.Star(cx, cy, s * 0.22f, s * 0.11f).Grown(s * 0.02f), Gold.WithAlpha(0.7f));
        c.Fill(Shape.Ellipse(cx - (s * 0.08f), cy - (s * 0.17f), s * 0.06f, s * 0.1f), White.WithAlpha(0.7f), s * 0.02f);
    }

    /// <summary>
    /// Draws the button without its number, which LevelNumber draws as a picture of its own. A
    /// locked level turns grey and gets a padlock.
    /// </summary>
    public static void LevelButton(Canvas c, bool locked)
    {
        float w = c.Width, h = c.Height;
        var face = Bubble(c, 0f, 0f, w, h, w * 0.2f, locked ? GreyStyle : BlueStyle);
        if (!locked)
        {
            return;
        }

        // The padlock hangs on the centre of the face rather than of the canvas, since the face
        // sits higher because of the lip below it.
        float cx = face.X, cy = face.Y, s = w * 0.5f;
        // With y pointing down, the angles 180 to 360 run over the top of the arc. The points
        // added before and after it are the two straight legs. They end at cy + 0.05s, below the
        // top of the lock body at cy - 0.04s, so the body drawn next hides their ends.
        var shackle = Shape.Strokes(s * 0.14f, Shape.Arc(cx, cy - (s * 0.12f), s * 0.24f, s * 0.26f, 180f, 360f, 16).Prepend(new Vector2(cx - (s * 0.24f), cy + (s * 0.05f))).Append(new Vector2(cx + (s * 0.24f), cy + (s * 0.05f))).ToArray());
        c.FillOutlined(shackle, Paint.Vertical(cy - (s * 0.4f), cy, Grey, GreyDark), GreyInk, s * 0.05f);
        var lockBody = Shape.RoundRect(cx - (s * 0.42f), cy - (s * 0.04f), s * 0.84f, s * 0.62f, s * 0.12f);
        c.FillOutlined(lockBody, Paint.Vertical(cy, cy + (s * 0.6f), GoldLight, Gold, GoldDark), GoldInk, s * 0.06f);
        // The keyhole is a circle with a slot starting at its centre, so the two overlap and read
        // as one shape.
        c.FillOutlined(Shape.Union(Shape.Circle(cx, cy + (s * 0.2f), s * 0.09f), Shape.Line(cx, cy + (s * 0.2f), cx, cy + (s * 0.38f), s * 0.08f)), GoldInk, GoldInk, 0f);
    }

    /// <summary>The level's number in big outlined digits.</summary>
    public static void LevelNumber(Canvas c, int number)
    {
        float w = c.Width, h = c.Height;
        // Stroke and gap follow the digit height: a canvas 100 high gives digits of 80, a stroke
        // of 17.6 and a gap of 6.4. The width is used only for centring, so the canvas has to be
        // wide enough for the longest number.
        float height = h * 0.8f, stroke = height * 0.22f, gap = height * 0.08f;
        // The invariant culture keeps regional settings out of the text. The distance handed to
        // Bake is larger than the growth used below (0.35 of a stroke), as at the other calls of
        // Bake in this class; keep it so when thickening an outline.
        var digits = c.Bake(BlockFont.Centred(number.ToString(System.Globalization.CultureInfo.InvariantCulture), w / 2f, h / 2f, height, stroke, gap), stroke);
        float ink = stroke * 0.35f;
        c.Fill(digits.Grown(ink).Moved(0f, h * 0.05f), Hex(0x000000, 0.3f), h * 0.02f);
        // A grown shape is a full, larger copy and not a ring, so the digits have to be filled
        // after it or the ink would hide them.
        c.Fill(digits.Grown(ink), BlueInk);
        c.Fill(digits, Paint.Vertical((h - height) / 2f, (h + height) / 2f, White, Hex(0xdff1ff)));
    }

    /// <summary>
    /// Layers an orange frame, a dark seam and a cream sheet, then adds shade and gloss on top.
    /// </summary>
    public static void Panel(Canvas c)
    {
        float w = c.Width, h = c.Height, r = w * 0.07f, m = w * 0.02f;
        // The margin is m at the top and sides but 2m at the bottom, which leaves room for the
        // shadow. On 500 x 400 units m is 10, the frame runs from y = 10 to 380 and the shadow,
        // moved by 8, reaches 388.
        var outer = Shape.RoundRect(m, m, w - (2f * m), h - (3f * m), r);
        c.Fill(outer.Moved(0f, m * 0.8f), Hex(0x000000, 0.3f), m);
        c.FillOutlined(outer, Paint.Vertical(m, h - m, Orange, OrangeDark), OrangeInk, m * 0.35f);
        float border = w * 0.035f;
        // The height loses the same 3m as the frame plus two borders, so the border is equally
        // wide on all four sides. In the 500 x 400 example it is 17.5 wide and the sheet runs from
        // y = 27.5 to 362.5.
        var inner = Shape.RoundRect(m + border, m + border, w - (2f * (m + border)), h - (3f * m) - (2f * border), r * 0.6f);
        c.Fill(inner.Grown(m * 0.3f), OrangeInk.WithAlpha(0.8f));
        c.Fill(inner, Paint.Vertical(m + border, h - m - border, Cream, CreamDark));
        // What remains after subtracting the lowered copy is a strip under the top edge, as if the
        // frame cast its shade on the sheet.
        c.Fill(inner.Minus(inner.Moved(0f, m * 0.6f)), OrangeInk.WithAlpha(0.25f));
        // The gloss starts one corner radius in, to miss the rounded corners, and ends at 0.6 of
        // the border's height, so it stays on the frame.
        c.Fill(Shape.RoundRect(m + r, m + (border * 0.25f), w - (2f * (m + r)), border * 0.35f, border * 0.2f), White.WithAlpha(0.35f));
    }

    /// <summary>
    /// The radius gives almost half-round ends: on a button 100 high Bubble's outer shape is 88.5
    /// high with corners of 41, just under half.
    /// </summary>
    public static void WideButton(Canvas c) => Bubble(c, 0f, 0f, c.Width, c.Height, c.Height * 0.45f, GreenStyle);

    /// <summary>A round button, with the glyph of the named icon on it (or plain for "button_round").</summary>
    public static void Icon(Canvas c, string id)
    {
        // Pause, retry, shop and the plain round button take the default orange. An unknown id
        // also gets past this switch, and fails later in Glyph.
        var style = id switch
        {
            "close" => RedStyle,
            "play" or "next" => GreenStyle,
            "sound_on" or "sound_off" or "music_on" or "music_off" or "motion_on" or "motion_off" or "info" or "menu" => BlueStyle,
            _ => OrangeStyle,
        };
        // Half the width as radius makes a round button only on a square canvas.
        var centre = Bubble(c, 0f, 0f, c.Width, c.Height, c.Width / 2f, style);
        // The plain button has no entry in Glyph, which would throw for it, so it has to stop
        // here.
        if (id == "button_round")
        {
            return;
        }

        // This is a scale and not a limit: the widest glyph, motion_on, reaches about 1.28s from
        // the centre. With its outline that is 0.41 of the width, still within the button.
        float s = c.Width * 0.3f;
        var glyph = c.Bake(Glyph(id, centre.X, centre.Y, s), s * 0.2f);
        c.Fill(glyph.Grown(s * 0.1f), style.Ink);
        c.Fill(glyph, Paint.Vertical(centre.Y - s, centre.Y + s, White, Hex(0xe8eef2)));
    }

    /// <summary>Golden rays round a soft glow: the burst behind three stars.</summary>
    public static void Burst(Canvas c)
    {
        // Half the shorter side is the radius, so the longest rays at 0.98r stay inside the
        // canvas.
        float w = c.Width, h = c.Height, cx = w / 2f, cy = h / 2f, r = MathF.Min(w, h) / 2f;
        // The colour fades to zero alpha at the circle's own radius, so the glow has no visible
        // rim.
        c.Fill(Shape.Circle(cx, cy, r * 0.6f), Paint.Radial(cx, cy, r * 0.6f, GoldLight.WithAlpha(0.9f), Gold.WithAlpha(0f)));
        for (int i = 0; i < 12; i++)
        {
            // Rays stand 30 degrees apart, long and wide on even turns, short and narrow on odd
            // ones. The count must stay even, or two long rays would meet where the circle closes.
            // The spread is in radians to either side of the ray's axis.
            float a = i * MathF.Tau / 12f, spread = i % 2 == 0 ? 0.11f : 0.07f, length = i % 2 == 0 ? 0.98f : 0.75f;
            var ray = Shape.Polygon(
                new(cx + (r * 0.2f * MathF.Cos(a - spread)), cy + (r * 0.2f * MathF.Sin(a - spread))),
                new(cx + (r * length * MathF.Cos(a)), cy + (r * length * MathF.Sin(a))),
                new(cx + (r * 0.2f * MathF.Cos(a + spread)), cy + (r * 0.2f * MathF.Sin(a + spread))));
            // The gradient is as long as the ray itself, so long and short rays alike fade out
            // exactly at their tips.
            c.Fill(ray, Paint.Radial(cx, cy, r * length, GoldLight.WithAlpha(0.95f), Gold.WithAlpha(0.6f), Gold.WithAlpha(0f)));
        }
    }

    public static void StoneIcon(Canvas c)
    {
        // On a square canvas of 100 units r is 50: the stone spans y = 1 to 95 and the shadow y =
        // 89 to 99, so the stone appears to rest on it.
        float r = MathF.Min(c.Width, c.Height) / 2f;
        c.Fill(Shape.Ellipse(c.Width / 2f, c.Height - (r * 0.12f), r * 0.75f, r * 0.1f), Hex(0x000000, 0.25f), r * 0.06f);
        WorldArt.Stone(c, c.Width / 2f, (c.Height / 2f) - (r * 0.04f), r * 0.94f);
    }

    /// <summary>The game's name in outlined block letters; the O is a sling stone.</summary>
    public static void Title(Canvas c)
    {
        const string before = "ST", after = "NEFLING";
        float w = c.Width, h = c.Height;
        float height = h * 0.62f, stroke = height * 0.24f, gap = height * 0.06f;
        // Measures the whole title at a given letter size, scaling stroke and gap along with it.
        // The extra 1.3 sizes are the slot for the stone. The function reads the current height,
        // stroke and gap, so those three must be scaled together for its later call to be right.
        float Width(float size) => BlockFont.Measure(before, size, stroke * size / height, gap * size / height)
            + BlockFont.Measure(after, size, stroke * size / height, gap * size / height) + (size * 1.3f);
        // Shrinks the title to 92% of the canvas width but never enlarges it. A natural width of
        // 1150 on a canvas of 1000 gives 920 / 1150 = 0.8.
        float fit = MathF.Min(1f, w * 0.92f / Width(height));
        height *= fit;
        stroke *= fit;
        gap *= fit;

        // The stone stands a little taller than the letters, with room for its white rim on either side.
        float stone = height * 1.1f;
        float left = (w - Width(height)) / 2f, top = (h - height) / 2f;
        // The stone sits in the middle of its slot, 0.65 of a letter height from either end. Its
        // radius of 0.55 plus a white rim of about 0.09 comes to 0.64, so it just clears the slot.
        float stoneX = left + BlockFont.Measure(before, height, stroke, gap) + (height * 0.65f);
        var letters = c.Bake(
            Shape.Union(
                BlockFont.Text(before, left, top, height, stroke, gap),
                BlockFont.Text(after, stoneX + (height * 0.65f), top, height, stroke, gap)),
            stroke);
        float ink = stroke * 0.32f;
        c.Fill(letters.Grown(ink * 2.2f).Moved(0f, height * 0.06f), Hex(0x000000, 0.3f), height * 0.03f);
        // The stone's shadow is lowered by the same distance as that of the letters, so both seem
        // to float at one height.
        c.Fill(Shape.Circle(stoneX, top + (height / 2f) + (height * 0.06f), (stone / 2f) + (ink * 1.2f)), Hex(0x000000, 0.3f), height * 0.03f);
        // White, ink and gold go on in order of shrinking size, each leaving a band of the one
        // before it visible.
        c.Fill(letters.Grown(ink * 2.2f), White);
        c.Fill(letters.Grown(ink), GoldInk);
        c.Fill(letters, Paint.Vertical(top, top + height, GoldLight, Gold, OrangeDark));
        // Clipping the letters to a rectangle that ends 30% down their height puts the gloss on
        // their upper part only.
        c.Fill(letters.Within(Shape.Rect(0f, 0f, w, top + (height * 0.3f))), White.WithAlpha(0.35f));
        c.Fill(Shape.Circle(stoneX, top + (height / 2f), (stone / 2f) + (ink * 1.2f)), White);
        WorldArt.Stone(c, stoneX, top + (height / 2f), stone / 2f);
    }

    public static void AdBadge(Canvas c)
    {
        float w = c.Width, h = c.Height;
        Bubble(c, 0f, 0f, w, h, h * 0.3f, (Gold, GoldDark, GoldInk));
        // The letters are centred at 47% of the height because the button's face sits above the
        // middle, over the lip.
        var letters = c.Bake(BlockFont.Centred("AD", w / 2f, h * 0.47f, h * 0.56f, h * 0.14f, h * 0.05f), h * 0.1f);
        c.Fill(letters.Grown(h * 0.04f), White);
        c.Fill(letters, GoldInk);
    }

    /// <summary>A glossy raised button filling the box; returns the centre of its face.</summary>
    private static Vector2 Bubble(Canvas c, float left, float top, float width, float height, float radius, (Vector4 Light, Vector4 Dark, Vector4 Ink) style)
    {
        // Margin, lip and ink all come from the shorter side, so a wide button has the same edges
        // as a square one of its height. The radius should exceed m + ink, 7.5% of that side, or
        // the inner corners' radius drops to zero or below.
        float s = MathF.Min(width, height), m = s * 0.04f, lip = s * 0.07f, ink = s * 0.035f;
        var outer = Shape.RoundRect(left + m, top + m, width - (2f * m), height - (2f * m) - lip * 0.5f, radius - m);
        c.Fill(outer.Moved(0f, m * 0.8f), Hex(0x000000, 0.3f), m);
        c.Fill(outer, style.Ink);
        var body = Shape.RoundRect(left + m + ink, top + m + ink, width - (2f * (m + ink)), height - (2f * (m + ink)) - lip * 0.5f, radius - m - ink);
        c.Fill(body, style.Dark);
        // The face is one lip shorter than the body, and that strip of Dark is what makes the
        // button look raised. In a 100 x 100 box the ink ends at y = 92.5, the body at 89 and the
        // face at 82.
        var face = Shape.RoundRect(left + m + ink, top + m + ink, width - (2f * (m + ink)), height - (2f * (m + ink)) - (lip * 1.5f), radius - m - ink);
        float faceTop = top + m + ink, faceBottom = top + height - m - ink - (lip * 1.5f);
        c.Fill(face, Paint.Vertical(faceTop, faceBottom, Vector4.Lerp(style.Light, White, 0.25f), style.Light, Vector4.Lerp(style.Light, style.Dark, 0.35f)));
        var gloss = Shape.RoundRect(left + m + ink + (radius * 0.3f), faceTop + (s * 0.04f), width - (2f * (m + ink + (radius * 0.3f))), (faceBottom - faceTop) * 0.38f, radius * 0.5f);
        // The gloss has its own corner radius, so it is clipped to the face to keep it from
        // spilling over the round corners.
        c.Fill(gloss.Within(face), White.WithAlpha(0.3f));
        return new Vector2(left + (width / 2f), (faceTop + faceBottom) / 2f);
    }

    /// <summary>
    /// Builds the symbol round (cx, cy) in multiples of s, without colour. A new icon needs an
    /// entry here, or the call throws, and one in Icon's style switch if it should not be orange.
    /// </summary>
    private static Shape Glyph(string id, float cx, float cy, float s)
    {
        float t = s * 0.32f;
        // The menu's nine tiles come from one index: i % 3 is the column and i / 3 the row, so
        // tile 5 is the last in the middle row. The tiles run from -0.8s to +0.8s and are thus
        // centred.
        return id switch
        {
            "pause" => Shape.Union(Shape.RoundRect(cx - (s * 0.6f), cy - (s * 0.75f), s * 0.42f, s * 1.5f, s * 0.12f), Shape.RoundRect(cx + (s * 0.18f), cy - (s * 0.75f), s * 0.42f, s * 1.5f, s * 0.12f)),
            "play" => Shape.Polygon(new(cx - (s * 0.45f), cy - (s * 0.75f)), new(cx + (s * 0.75f), cy), new(cx - (s * 0.45f), cy + (s * 0.75f))).Grown(s * 0.1f),
            "next" => Shape.Union(
                Shape.Polygon(new(cx - (s * 0.75f), cy - (s * 0.7f)), new(cx + (s * 0.35f), cy), new(cx - (s * 0.75f), cy + (s * 0.7f))).Grown(s * 0.08f),
                Shape.RoundRect(cx + (s * 0.42f), cy - (s * 0.78f), s * 0.34f, s * 1.56f, s * 0.1f)),
            "retry" => Retry(cx, cy, s, t),
            "menu" => Shape.Union([.. Enumerable.Range(0, 9).Select(i => Shape.RoundRect(cx - (s * 0.8f) + (i % 3 * s * 0.58f), cy - (s * 0.8f) + (i / 3 * s * 0.58f), s * 0.44f, s * 0.44f, s * 0.1f))]),
            "info" => Shape.Union(Shape.Circle(cx, cy - (s * 0.6f), s * 0.2f), Shape.RoundRect(cx - (s * 0.17f), cy - (s * 0.25f), s * 0.34f, s * 1.05f, s * 0.12f)),
            "sound_on" => Shape.Union(
                Speaker(cx - (s * 0.3f), cy, s),
                Shape.Strokes(t * 0.7f, Shape.Arc(cx + (s * 0.05f), cy, s * 0.4f, s * 0.4f, -45f, 45f, 10)),
                Shape.Strokes(t * 0.7f, Shape.Arc(cx + (s * 0.05f), cy, s * 0.8f, s * 0.8f, -45f, 45f, 12))),
            "sound_off" => Shape.Union(
                Speaker(cx - (s * 0.3f), cy, s),
                Shape.Line(cx + (s * 0.3f), cy - (s * 0.35f), cx + (s * 0.9f), cy + (s * 0.35f), t * 0.8f),
                Shape.Line(cx + (s * 0.3f), cy + (s * 0.35f), cx + (s * 0.9f), cy - (s * 0.35f), t * 0.8f)),
            "music_on" => Notes(cx, cy, s, t),
            "music_off" => Shape.Union(Notes(cx, cy, s, t), Shape.Line(cx - (s * 0.85f), cy - (s * 0.85f), cx + (s * 0.85f), cy + (s * 0.85f), t * 0.8f)),
            "motion_on" => Shaking(cx, cy, s, t),
            "motion_off" => Shape.Union(Shape.RoundRect(cx - (s * 0.42f), cy - (s * 0.42f), s * 0.84f, s * 0.84f, s * 0.12f), Shape.Line(cx - (s * 0.85f), cy - (s * 0.85f), cx + (s * 0.85f), cy + (s * 0.85f), t * 0.8f)),
            "close" => Shape.Union(Shape.Line(cx - (s * 0.6f), cy - (s * 0.6f), cx + (s * 0.6f), cy + (s * 0.6f), t * 1.1f), Shape.Line(cx - (s * 0.6f), cy + (s * 0.6f), cx + (s * 0.6f), cy - (s * 0.6f), t * 1.1f)),
            "shop" => Shape.Union(
                Shape.Circle(cx, cy + (s * 0.25f), s * 0.62f),
                Shape.Polygon(new(cx - (s * 0.24f), cy - (s * 0.28f)), new(cx + (s * 0.24f), cy - (s * 0.28f)), new(cx + (s * 0.5f), cy - (s * 0.8f)), new(cx - (s * 0.5f), cy - (s * 0.8f)))),
            _ => throw new ArgumentException($"no icon glyph for '{id}'", nameof(id)),
        };
    }

    /// <summary>
    /// An open circle with an arrowhead on its end. Angles grow clockwise on screen because y
    /// points down, so the arrow turns clockwise.
    /// </summary>
    private static Shape Retry(float cx, float cy, float s, float t)
    {
        // From 20 to 290 degrees the arc covers three quarters of a turn and leaves its gap at the
        // upper right, where the head goes.
        float r = s * 0.62f, end = 290f;
        var arc = Shape.Strokes(t, Shape.Arc(cx, cy, r, r, 20f, end, 24));
        float a = end * MathF.PI / 180f;
        var tip = new Vector2(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        // The derivative of (cos, sin) is the direction in which the arc is travelling at its end.
        // At 290 degrees it is about (0.94, 0.34), to the right and slightly down.
        var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The head's base straddles the end of the arc, 0.84s across against a stroke of 0.32s,
        // and its point lies 0.45s further along.
        var head = Shape.Polygon(tip + (along * s * 0.45f), tip + (outward * s * 0.42f), tip - (outward * s * 0.42f));
        return Shape.Union(arc, head.Grown(s * 0.04f));
    }

    // A tilted block between two pairs of motion strokes: the view shaking.
    private static Shape Shaking(float cx, float cy, float s, float t) =>
        Shape.Union(
            Shape.Polygon(new(cx - (s * 0.3f), cy - (s * 0.48f)), new(cx + (s * 0.48f), cy - (s * 0.3f)), new(cx + (s * 0.3f), cy + (s * 0.48f)), new(cx - (s * 0.48f), cy + (s * 0.3f))).Grown(s * 0.06f),
            Shape.Line(cx - (s * 0.95f), cy - (s * 0.35f), cx - (s * 0.78f), cy + (s * 0.35f), t * 0.5f),
            Shape.Line(cx - (s * 1.2f), cy - (s * 0.2f), cx - (s * 1.08f), cy + (s * 0.2f), t * 0.5f),
            Shape.Line(cx + (s * 0.95f), cy + (s * 0.35f), cx + (s * 0.78f), cy - (s * 0.35f), t * 0.5f),
            Shape.Line(cx + (s * 1.2f), cy + (s * 0.2f), cx + (s * 1.08f), cy - (s * 0.2f), t * 0.5f));

    // Two beamed quavers.
    private static Shape Notes(float cx, float cy, float s, float t) =>
        Shape.Union(
            Shape.Ellipse(cx - (s * 0.5f), cy + (s * 0.55f), s * 0.28f, s * 0.2f),
            Shape.Ellipse(cx + (s * 0.42f), cy + (s * 0.4f), s * 0.28f, s * 0.2f),
            Shape.Rect(cx - (s * 0.3f), cy - (s * 0.65f), t * 0.55f, s * 1.2f),
            Shape.Rect(cx + (s * 0.62f), cy - (s * 0.8f), t * 0.55f, s * 1.2f),
            Shape.Polygon(new(cx - (s * 0.3f), cy - (s * 0.65f)), new(cx + (s * 0.62f) + (t * 0.55f), cy - (s * 0.8f)), new(cx + (s * 0.62f) + (t * 0.55f), cy - (s * 0.5f)), new(cx - (s * 0.3f), cy - (s * 0.35f))));

    /// <summary>
    /// The corners follow the outline in order: a small box on the left that widens into a cone.
    /// Glyph shifts it left by 0.3s, so the cone's mouth lies near the glyph's centre and the right
    /// half is free for waves or a cross.
    /// </summary>
    private static Shape Speaker(float cx, float cy, float s) =>
        Shape.Polygon(
            new(cx - (s * 0.5f), cy - (s * 0.28f)),
            new(cx - (s * 0.15f), cy - (s * 0.28f)),
            new(cx + (s * 0.3f), cy - (s * 0.7f)),
            new(cx + (s * 0.3f), cy + (s * 0.7f)),
            new(cx - (s * 0.15f), cy + (s * 0.28f)),
            new(cx - (s * 0.5f), cy + (s * 0.28f))).Grown(s * 0.06f);
}
