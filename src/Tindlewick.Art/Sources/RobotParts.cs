/*
 * Draws six matching sets of robot head and body, plus an upper and a lower arm. Head and Body
 * take an index that picks both the outline and the details, and each draws from the canvas origin
 * within the sizes held in the constants. Sheet calls the same two methods for each index in turn,
 * so a change to one drawing shows in the single picture and in the sheet. The arms have one
 * design each, with a joint disc around which they turn.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Sources;

/// <summary>Robot heads, bodies and arms: drawn light so a tint gives the robot its colour.</summary>
internal static class RobotParts
{
    /// <summary>
    /// Raising this needs new cases in Head and Body. An index of 6 would get the boxy head of 0
    /// with nothing on top, and the body of 0 with the slots and button of 5.
    /// </summary>
    public const int Count = 6;
    public const float HeadW = 1.4f, HeadH = 1.2f, BodyW = 1.5f, BodyH = 1.4f;

    static readonly SKColor metal = K.Hex("#F7F8FB"), trim = K.Hex("#D9DEE8"), screen = K.Hex("#46506A");

    public static void Sheet(SKCanvas c, bool heads)
    {
        for (int i = 0; i < Count; i++)
        {
            c.Save();
            // The shift is measured from the sheet's left edge, so head 3 starts at 4.2. Save and
            // Restore around each cell keep the shifts from adding up.
            c.Translate(i * (heads ? HeadW : BodyW), 0);
            if (heads) Head(c, i); else Body(c, i);
            c.Restore();
        }
    }

    public static void Head(SKCanvas c, int k)
    {
        float cx = HeadW / 2;
        // Antennae and ears first, so the head covers their roots.
        switch (k)
        {
            case 0:
                // Each rod is drawn twice, wide in ink and then narrow in trim, which leaves a
                // dark edge of about 0.03 on both sides. The ball comes last and hides the rod's
                // tip.
                K.Line2(c, cx, 0.32f, cx, 0.14f, K.Ink, 0.1f); K.Line2(c, cx, 0.32f, cx, 0.14f, trim, 0.045f);
                using (var ball = K.Circle(cx, 0.12f, 0.09f)) K.Part(c, ball, metal, 0.05f); break;
            case 1:
                foreach (float s in new[] { -1f, 1f })
                {
                    K.Line2(c, cx + s * 0.2f, 0.34f, cx + s * 0.36f, 0.1f, K.Ink, 0.09f); K.Line2(c, cx + s * 0.2f, 0.34f, cx + s * 0.36f, 0.1f, trim, 0.04f);
                    using var ball = K.Circle(cx + s * 0.37f, 0.09f, 0.07f); K.Part(c, ball, metal, 0.045f);
                }
                break;
            case 2: case 5:
                foreach (float s in new[] { -1f, 1f })
                {
                    // s mirrors the ear about the middle: the left one spans x 0 to 0.2 and the
                    // right one 1.2 to 1.4, the full width of the picture. Head 2 begins at 0.16
                    // and so overlaps its ears, which is why they are drawn before it.
                    using var ear = K.RRect(cx + s * 0.6f - 0.1f, 0.5f, 0.2f, 0.38f, 0.08f); K.Part(c, ear, trim, 0.05f, false);
                }
                if (k == 5) { K.Line2(c, cx, 0.3f, cx, 0.13f, K.Ink, 0.1f); using var bolt = K.Star(cx, 0.12f, 0.12f, 0.06f, 4, 0.02f); K.Part(c, bolt, metal, 0.04f); }
                break;
            case 3:
                using (var fin = K.RRect(cx - 0.08f, 0.08f, 0.16f, 0.35f, 0.08f)) K.Part(c, fin, trim, 0.05f, false); break;
            case 4:
                // Four zigzags climb from y 0.34 to 0.13. The path is left open because it is only
                // stroked, and the ball drawn next covers its upper end.
                using (var spring = K.Build(b => { b.MoveTo(cx, 0.34f); for (int i = 0; i < 4; i++) { b.LineTo(cx + 0.09f, 0.3f - i * 0.05f); b.LineTo(cx - 0.09f, 0.28f - i * 0.05f); } }))
                    K.Stroke(c, spring, K.Ink, 0.045f);
                using (var ball = K.Circle(cx, 0.09f, 0.08f)) K.Part(c, ball, metal, 0.045f); break;
        }

        using SKPath head = k switch
        {
            1 => K.Build(b => { b.AddRoundRect(new SKRect(0.2f, 0.3f, HeadW - 0.2f, 1.12f), 0.4f, 0.4f, SKPathDirection.Clockwise); }),
            2 => K.RRect(0.16f, 0.3f, HeadW - 0.32f, 0.8f, 0.14f),
            3 => K.Oval(cx, 0.74f, 0.56f, 0.4f),
            4 => K.RoundPoly(0.12f, new SKPoint(0.32f, 0.32f), new SKPoint(HeadW - 0.32f, 0.32f), new SKPoint(HeadW - 0.14f, 1.12f), new SKPoint(0.14f, 1.12f)),
            5 => K.RRect(0.2f, 0.28f, HeadW - 0.4f, 0.84f, 0.3f),
            _ => K.RRect(0.16f, 0.32f, HeadW - 0.32f, 0.8f, 0.2f),
        };
        K.Blob(c, head, metal, 0.065f);

        // Face screen with friendly white eyes (they take the tint colour in the game).
        float top = head.Bounds.Top, bottom = head.Bounds.Bottom, midY = (top + bottom) / 2 + 0.02f;
        // Head 3 has a visor with a single glowing oval in place of eyes and mouth, so it returns
        // before the common face is drawn.
        if (k == 3)
        {
            using var visor = K.RRect(cx - 0.38f, midY - 0.14f, 0.76f, 0.28f, 0.14f);
            K.Flat(c, visor, screen, 0.045f);
            using var glow = K.Oval(cx, midY, 0.16f, 0.08f); K.Fill(c, glow, SKColors.White);
            return;
        }
        float sw = k == 2 ? 0.78f : 0.7f, sh = k == 1 ? 0.42f : 0.4f;
        // midY is 0.02 below the middle of the head's bounds, and the 0.02 taken off here puts the
        // screen back on that middle. For head 0 midY is 0.74, so the screen is centred at 0.72
        // and spans 0.52 to 0.92.
        using var scr = K.RRect(cx - sw / 2, midY - sh / 2 - 0.02f, sw, sh, 0.13f);
        K.Flat(c, scr, screen, 0.045f);
        // Eyes and mouth hang off midY, so they follow the head's outline. For head 0 the eyes are
        // at 0.68, and the smile runs from 0.81 down to about 0.855, inside the screen.
        float ey = midY - 0.06f;
        if (k == 4)
        {
            foreach (float s in new[] { -1f, 1f }) { using var sq = K.RRect(cx + s * 0.16f - 0.07f, ey - 0.07f, 0.14f, 0.14f, 0.03f); K.Fill(c, sq, SKColors.White); }
        }
        else
        {
            using var eye = K.FillPaint(SKColors.White);
            c.DrawCircle(cx - 0.16f, ey, 0.075f, eye); c.DrawCircle(cx + 0.16f, ey, 0.075f, eye);
        }
        using var smile = K.Build(b => { b.MoveTo(cx - 0.12f, midY + 0.07f); b.QuadTo(cx, midY + 0.16f, cx + 0.12f, midY + 0.07f); });
        K.Stroke(c, smile, SKColors.White, 0.045f);
    }

    public static void Body(SKCanvas c, int k)
    {
        float cx = BodyW / 2;
        using SKPath body = k switch
        {
            1 => K.RoundPoly(0.16f, new SKPoint(0.2f, 0.12f), new SKPoint(BodyW - 0.2f, 0.12f), new SKPoint(BodyW - 0.34f, 1.3f), new SKPoint(0.34f, 1.3f)),
            2 => K.Oval(cx, 0.72f, 0.6f, 0.6f),
            3 => K.RRect(0.14f, 0.12f, BodyW - 0.28f, 1.18f, 0.4f),
            4 => K.RoundPoly(0.16f, new SKPoint(0.34f, 0.12f), new SKPoint(BodyW - 0.34f, 0.12f), new SKPoint(BodyW - 0.18f, 1.3f), new SKPoint(0.18f, 1.3f)),
            5 => K.RRect(0.22f, 0.12f, BodyW - 0.44f, 1.18f, 0.2f),
            _ => K.RRect(0.18f, 0.12f, BodyW - 0.36f, 1.18f, 0.18f),
        };
        // The body goes down before the neck and the chest details, since its fill would cover
        // them. The neck spans y 0.02 to 0.18 and so hides the part of the top edge it crosses at
        // 0.12.
        K.Blob(c, body, metal, 0.065f);
        // Neck stub at the top where the head sits.
        using (var neck = K.RRect(cx - 0.16f, 0.02f, 0.32f, 0.16f, 0.05f)) K.Part(c, neck, trim, 0.05f, false);

        switch (k)
        {
            case 0:
            {
                using var panel = K.RRect(cx - 0.36f, 0.4f, 0.72f, 0.5f, 0.1f); K.Flat(c, panel, trim, 0.045f);
                SKColor[] lights = { K.Light(K.Red, 0.5f), K.Light(K.Yellow, 0.4f), K.Light(K.Green, 0.5f) };
                for (int i = 0; i < 3; i++) { using var b = K.Circle(cx - 0.2f + i * 0.2f, 0.65f, 0.07f); K.Flat(c, b, lights[i], 0.035f); }
                break;
            }
            case 1:
            {
                using var heart = K.Build(b =>
                {
                    // The path starts at the bottom tip, rounds the left lobe to the notch at y
                    // 0.5, then mirrors the same curve back. Both halves must change together to
                    // keep the heart even.
                    b.MoveTo(cx, 0.86f); b.CubicTo(cx - 0.34f, 0.62f, cx - 0.22f, 0.36f, cx, 0.5f);
                    b.CubicTo(cx + 0.22f, 0.36f, cx + 0.34f, 0.62f, cx, 0.86f); b.Close();
                });
                K.Part(c, heart, K.Light(K.Pink, 0.45f), 0.045f); break;
            }
            case 2:
            {
                using var dial = K.Circle(cx, 0.7f, 0.26f); K.Flat(c, dial, trim, 0.045f);
                // The needle points up and to the right, as y grows downwards; the hub is drawn
                // after it to cover its root.
                K.Line2(c, cx, 0.7f, cx + 0.13f, 0.58f, K.Ink, 0.05f);
                using var hub = K.Circle(cx, 0.7f, 0.05f); K.Fill(c, hub, K.Ink); break;
            }
            case 3:
            {
                using var scr = K.RRect(cx - 0.34f, 0.38f, 0.68f, 0.42f, 0.1f); K.Flat(c, scr, screen, 0.045f);
                using var wave = K.Build(b => { b.MoveTo(cx - 0.26f, 0.6f); b.LineTo(cx - 0.12f, 0.6f); b.LineTo(cx - 0.05f, 0.46f); b.LineTo(cx + 0.05f, 0.72f); b.LineTo(cx + 0.12f, 0.6f); b.LineTo(cx + 0.26f, 0.6f); });
                K.Stroke(c, wave, SKColors.White, 0.04f); break;
            }
            case 4:
            {
                using var star = K.Star(cx, 0.68f, 0.28f, 0.13f, 5, 0.04f); K.Part(c, star, K.Light(K.Yellow, 0.5f), 0.045f); break;
            }
            default:
            {
                // The slots start at y 0.42, 0.59 and 0.76, which leaves room for the button at
                // 1.05.
                for (int i = 0; i < 3; i++) { using var slot = K.RRect(cx - 0.3f, 0.42f + i * 0.17f, 0.6f, 0.08f, 0.04f); K.Fill(c, slot, trim); }
                using var btn = K.Circle(cx, 1.05f, 0.07f); K.Flat(c, btn, K.Light(K.Red, 0.5f), 0.035f); break;
            }
        }
        if (k != 5)
            foreach (float s in new[] { -1f, 1f })
            {
                // The offset comes from the full width of the chosen outline, so the bolts move
                // with it. Body 0 is 1.14 wide, giving 0.41 to each side, at x 0.34 and 1.16.
                using var bolt = K.Circle(cx + s * (body.Bounds.Width / 2 - 0.16f), 1.1f, 0.045f); K.Fill(c, bolt, trim);
            }
    }

    public static void ArmUpper(SKCanvas c)
    {
        using var arm = K.RRect(0.07f, 0.06f, 0.28f, 0.78f, 0.14f);
        K.Blob(c, arm, metal, 0.055f);
        // The joint's centre (0.21, 0.21) is the turning point: ShapeArt registers this arm at
        // 0.42 by 0.9 with the pivot at half the width and 0.21 / 0.9 of the height. Move them
        // together.
        using var joint = K.Circle(0.21f, 0.21f, 0.11f);
        K.Part(c, joint, trim, 0.045f, false);
    }

    public static void ArmLower(SKCanvas c)
    {
        using var arm = K.RRect(0.12f, 0.06f, 0.26f, 0.66f, 0.13f);
        K.Blob(c, arm, metal, 0.055f);
        // A two-finger claw hand.
        using var claw = K.Build(b =>
        {
            // The claw starts at y 0.72, where the arm ends. The step up to 0.84 between x 0.22
            // and 0.28 parts the two fingers, which reach 0.96, and the points mirror each other
            // about x 0.25.
            b.MoveTo(0.08f, 0.72f); b.QuadTo(0.05f, 0.95f, 0.2f, 0.96f); b.LineTo(0.22f, 0.84f);
            b.LineTo(0.28f, 0.84f); b.LineTo(0.3f, 0.96f); b.QuadTo(0.45f, 0.95f, 0.42f, 0.72f); b.Close();
        });
        K.Blob(c, claw, trim, 0.05f);
        // This centre matches the pivot in ShapeArt, half of 0.5 across and 0.2 of 1.0 down.
        using var joint = K.Circle(0.25f, 0.2f, 0.1f);
        K.Part(c, joint, trim, 0.045f, false);
    }
}
