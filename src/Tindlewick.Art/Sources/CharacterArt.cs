/*
 * Draws the fox, the animals and the people from hand-placed curves, and lists each one as an
 * entry with a name, a canvas size and a drawing delegate. Fox uses Arm for both arms, BoyJetpack
 * puts a Kid in front of its pack, and the numbered fish, the clownfish and the tang all go
 * through Fish. Shapes are painted from back to front, so the order of statements decides what
 * hides what. Markings that must stay inside a shape are drawn under a clip, and the shape's ink
 * outline is stroked again afterwards. Coordinates are literal units chosen for the entry's
 * canvas, and the shared state is two constant fox colours.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Sources;

/// <summary>The fox host and the other creatures: penguin, owl, moon, firefly, bird, fish, orca, children.</summary>
public sealed class CharacterArt : IArtSource
{
    public IEnumerable<ArtEntry> Entries()
    {
        // The three poses share one canvas size and differ in the right arm alone, so the rest of
        // the fox stays put when one picture replaces another.
        yield return new ArtEntry("Characters/fox", 2.4f, 3f, c => Fox(c, FoxPose.Stand), 0.5f, 0.95f);
        yield return new ArtEntry("Characters/fox_wave", 2.4f, 3f, c => Fox(c, FoxPose.Wave), 0.5f, 0.95f);
        yield return new ArtEntry("Characters/fox_point", 2.4f, 3f, c => Fox(c, FoxPose.Point), 0.5f, 0.95f);
        // Penguin is built around x = 0.8, so the shift of 0.2 centres it on a canvas 2 units
        // wide.
        yield return new ArtEntry("Characters/penguin", 2f, 2.05f, c => { c.Translate(0.2f, 0.02f); Penguin(c); }, 0.5f, 0.95f);
        yield return new ArtEntry("Characters/owl", 1.6f, 1.9f, c => Owl(c, false), 0.5f, 0.9f);
        yield return new ArtEntry("Characters/owl_sleeping", 1.6f, 1.9f, c => Owl(c, true), 0.5f, 0.9f);
        yield return new ArtEntry("Characters/moon", 1.8f, 1.8f, Moon);
        yield return new ArtEntry("Characters/firefly", 0.9f, 0.8f, Firefly);
        yield return new ArtEntry("Characters/bird", 1.3f, 1.1f, Bird);
        yield return new ArtEntry("Characters/boy_jetpack", 1.6f, 2.4f, BoyJetpack);
        yield return new ArtEntry("Characters/teacher", 1.8f, 2.9f, Teacher, 0.5f, 0.97f);
        for (int n = 1; n <= 10; n++)
        {
            // The lambda may run after the loop has moved on, and a for loop has one shared
            // variable. Without this copy, entries drawn after the listing would all see n = 11.
            // The name needs no copy because it is built at once.
            int k = n;
            yield return new ArtEntry("Characters/fish" + n, 1.5f, 1.05f, c => Fish(c, FishColour(k), k.ToString()));
        }
        yield return new ArtEntry("Characters/clownfish", 1.5f, 1.05f, Clownfish);
        yield return new ArtEntry("Characters/tang", 1.5f, 1.05f, Tang);
        yield return new ArtEntry("Characters/orca", 3.2f, 1.7f, Orca);
    }

    /// <summary>
    /// Stand has no case of its own in Fox; it takes the default arm, hanging down.
    /// </summary>
    internal enum FoxPose { Stand, Wave, Point }

    /// <summary>
    /// Held here so that the paws drawn by Arm match the legs and feet drawn by Fox.
    /// </summary>
    static readonly SKColor foxDark = K.Hex("#5B3426"), foxCream = K.Hex("#FFF6E8");

    /// <summary>The fox host: big head, white muzzle and tail tip, standing on its feet at the bottom.</summary>
    internal static void Fox(SKCanvas c, FoxPose pose)
    {
        SKColor fur = K.FoxOrange;
        K.Grouped(c, () =>
        {
            // Tail behind, sweeping up on the left.
            using SKPath tail = K.Build(b =>
            {
                b.MoveTo(1.0f, 2.55f);
                b.CubicTo(0.05f, 2.7f, -0.05f, 1.75f, 0.35f, 1.35f);
                b.CubicTo(0.5f, 1.6f, 0.55f, 2.0f, 1.05f, 2.15f);
                b.Close();
            });
            K.Part(c, tail, fur);
            c.Save();
            // The cream circle is larger than the tail tip, and the clip cuts it to the tail's
            // shape. The outline is stroked after the clip is lifted, so the cream cannot cover
            // its inner half.
            c.ClipPath(tail, SKClipOperation.Intersect, true);
            using (var tip = K.Circle(0.3f, 1.38f, 0.33f)) K.Fill(c, tip, foxCream);
            c.Restore();
            K.Stroke(c, tail, K.Ink, K.Line);

            // Legs and feet.
            foreach (float x in new[] { 0.92f, 1.48f })
            {
                // The legs stand 0.28 to either side of the middle line x = 1.2. Their tops at 2.4
                // lie behind the body, which is drawn later.
                using var leg = K.RRect(x - 0.15f, 2.4f, 0.3f, 0.45f, 0.13f);
                K.Part(c, leg, foxDark, K.Line, false);
                using var foot = K.Oval(x + 0.02f, 2.86f, 0.22f, 0.11f);
                K.Part(c, foot, foxDark, K.Line, false);
            }

            // Left arm (viewer's left) always hangs down.
            Arm(c, 0.72f, 1.95f, 25);

            // The body comes after the left arm and before the right one, so the left shoulder is
            // tucked behind it and the right arm lies in front.
            using var body = K.Oval(1.2f, 2.15f, 0.55f, 0.58f);
            K.Part(c, body, fur);
            using var belly = K.Oval(1.2f, 2.28f, 0.32f, 0.4f);
            K.Fill(c, belly, foxCream);

            // Right arm: down, waving up, or pointing out.
            switch (pose)
            {
                // Angles turn clockwise on screen from straight down, so negative ones swing to
                // the viewer's right. -150 points up and to the right, -95 almost level and a
                // touch upward, and -25 down and slightly out.
                case FoxPose.Wave: Arm(c, 1.66f, 1.9f, -150); break;
                case FoxPose.Point: Arm(c, 1.66f, 1.95f, -95, pointing: true); break;
                default: Arm(c, 1.68f, 1.95f, -25); break;
            }

            // Ears.
            foreach (int s in new[] { -1, 1 })
            {
                // The sign s mirrors one set of offsets about x = 1.2. For s = 1, ex is 1.68 and
                // the tip is at x = 1.78; for s = -1 they are 0.72 and 0.62. The head is drawn
                // next and overlaps the bases.
                float ex = 1.2f + s * 0.48f;
                using var ear = K.RoundPoly(0.08f, new SKPoint(ex - s * 0.28f, 0.72f), new SKPoint(ex + s * 0.1f, 0.02f), new SKPoint(ex + s * 0.36f, 0.62f));
                K.Part(c, ear, fur);
                using var inner = K.RoundPoly(0.05f, new SKPoint(ex - s * 0.12f, 0.62f), new SKPoint(ex + s * 0.08f, 0.2f), new SKPoint(ex + s * 0.24f, 0.58f));
                K.Fill(c, inner, foxDark);
            }

            // Head: round top, fluffy cheeks, pointed chin.
            using SKPath head = K.Build(b =>
            {
                b.MoveTo(0.42f, 0.9f);
                b.CubicTo(0.45f, 0.32f, 1.95f, 0.32f, 1.98f, 0.9f);
                b.CubicTo(2.0f, 1.05f, 2.1f, 1.25f, 2.18f, 1.36f);
                b.CubicTo(1.95f, 1.5f, 1.55f, 1.78f, 1.2f, 1.8f);
                b.CubicTo(0.85f, 1.78f, 0.45f, 1.5f, 0.22f, 1.36f);
                b.CubicTo(0.3f, 1.25f, 0.4f, 1.05f, 0.42f, 0.9f);
                b.Close();
            });
            K.Part(c, head, fur);
            c.Save();
            // The muzzle shape has two arches that dip to 1.3 between the eyes, and it
            // deliberately runs past the cheeks and below the chin. The clip trims it to the head,
            // and the outline is stroked again once the clip is gone.
            c.ClipPath(head, SKClipOperation.Intersect, true);
            using (var mask = K.Build(b =>
                   {
                       b.MoveTo(0.1f, 1.3f);
                       b.CubicTo(0.5f, 1.0f, 0.95f, 1.08f, 1.2f, 1.3f);
                       b.CubicTo(1.45f, 1.08f, 1.9f, 1.0f, 2.3f, 1.3f);
                       b.LineTo(2.3f, 2f); b.LineTo(0.1f, 2f); b.Close();
                   }))
                K.Fill(c, mask, foxCream);
            c.Restore();
            K.Stroke(c, head, K.Ink, K.Line);

            K.Eyes(c, 1.2f, 1.06f, 0.56f, 0.105f);
            K.Cheeks(c, 1.2f, 1.33f, 0.86f, 0.1f);
            using var nose = K.RoundPoly(0.04f, new SKPoint(1.08f, 1.3f), new SKPoint(1.32f, 1.3f), new SKPoint(1.2f, 1.42f));
            K.Flat(c, nose, K.Ink, 0.03f);
            using var mouth = K.Build(b =>
            {
                b.MoveTo(1.06f, 1.48f); b.QuadTo(1.13f, 1.56f, 1.2f, 1.46f); b.QuadTo(1.27f, 1.56f, 1.34f, 1.48f);
            });
            K.Stroke(c, mouth, K.Ink, 0.04f);
        });
    }

    /// <summary>An arm from the shoulder at (x, y), turned by deg (0 = straight down... positive swings outward to the left).</summary>
    static void Arm(SKCanvas c, float x, float y, float deg, bool pointing = false)
    {
        c.Save();
        // Moving the origin to the shoulder before turning makes the arm pivot there. The other
        // way round, the shoulder itself would swing about the canvas corner. Everything below is
        // then drawn as if the arm hung straight down from (0, 0).
        c.Translate(x, y);
        c.RotateDegrees(deg);
        // The arm ends at len - 0.05, under the paw centred at len - 0.04, so the paw covers the
        // cut end at either length.
        float len = pointing ? 0.62f : 0.55f;
        using var arm = K.RRect(-0.12f, -0.05f, 0.24f, len, 0.12f);
        K.Part(c, arm, K.FoxOrange, K.Line, false);
        using var paw = K.Circle(0, len - 0.04f, 0.14f);
        K.Part(c, paw, foxDark, K.Line, false);
        if (pointing)
        {
            // The finger runs from len to len + 0.18 and the paw's edge is at len + 0.1, so 0.08
            // sticks out beyond it.
            using var finger = K.RRect(-0.045f, len, 0.09f, 0.18f, 0.045f);
            K.Part(c, finger, foxDark, 0.04f, false);
        }
        c.Restore();
    }

    static void Penguin(SKCanvas c)
    {
        SKColor navy = K.Hex("#2E3A5C"), beak = K.Hex("#FFA62B");
        K.Grouped(c, () =>
        {
            // Feet and wings go first so that the body hides where they join. The sign s mirrors
            // them about x = 0.8.
            foreach (float s in new[] { -1f, 1f })
            {
                using var foot = K.Oval(0.8f + s * 0.25f, 1.9f, 0.24f, 0.09f);
                K.Part(c, foot, beak, K.Line, false);
                using var wing = K.Build(b =>
                {
                    float x = 0.8f + s * 0.5f;
                    b.MoveTo(x, 0.95f); b.QuadTo(x + s * 0.36f, 1.25f, x + s * 0.26f, 1.62f); b.QuadTo(x + s * 0.02f, 1.45f, x - s * 0.05f, 1.25f); b.Close();
                });
                K.Part(c, wing, navy);
            }
            using var body = K.Build(b =>
            {
                b.MoveTo(0.8f, 0.08f);
                b.CubicTo(1.35f, 0.08f, 1.42f, 0.6f, 1.4f, 1.0f);
                b.CubicTo(1.42f, 1.5f, 1.3f, 1.88f, 0.8f, 1.88f);
                b.CubicTo(0.3f, 1.88f, 0.18f, 1.5f, 0.2f, 1.0f);
                b.CubicTo(0.18f, 0.6f, 0.25f, 0.08f, 0.8f, 0.08f);
                b.Close();
            });
            K.Part(c, body, navy);
            // The upper edge dips to 0.42 in the middle and rises to a lobe on either side, so one
            // white shape serves as both the belly and the patch behind the eyes.
            using var belly = K.Build(b =>
            {
                b.MoveTo(0.8f, 0.42f);
                b.CubicTo(0.95f, 0.3f, 1.2f, 0.35f, 1.2f, 0.7f);
                b.CubicTo(1.3f, 1.0f, 1.25f, 1.78f, 0.8f, 1.78f);
                b.CubicTo(0.35f, 1.78f, 0.3f, 1.0f, 0.4f, 0.7f);
                b.CubicTo(0.4f, 0.35f, 0.65f, 0.3f, 0.8f, 0.42f);
                b.Close();
            });
            K.Part(c, belly, K.White, 0);
            K.Eyes(c, 0.8f, 0.62f, 0.34f, 0.075f);
            K.Cheeks(c, 0.8f, 0.82f, 0.56f, 0.08f);
            using var bk = K.RoundPoly(0.04f, new SKPoint(0.66f, 0.76f), new SKPoint(0.94f, 0.76f), new SKPoint(0.8f, 0.92f));
            K.Flat(c, bk, beak, 0.045f);
        });
    }

    /// <summary>
    /// The sleeping flag changes the eyes and adds the two letters; body, wings and feet are the
    /// same, so the two entries line up.
    /// </summary>
    static void Owl(SKCanvas c, bool sleeping)
    {
        SKColor brown = K.Hex("#A86B45"), tan = K.Hex("#F2D2A9"), disc = K.Hex("#FFF1DC");
        K.Grouped(c, () =>
        {
            foreach (float s in new[] { -1f, 1f })
            {
                using var tuft = K.RoundPoly(0.05f, new SKPoint(0.8f + s * 0.3f, 0.45f), new SKPoint(0.8f + s * 0.62f, 0.08f), new SKPoint(0.8f + s * 0.6f, 0.6f));
                K.Part(c, tuft, brown);
            }
            using var body = K.Build(b =>
            {
                b.MoveTo(0.8f, 0.3f);
                b.CubicTo(1.45f, 0.3f, 1.5f, 0.9f, 1.45f, 1.2f);
                b.CubicTo(1.4f, 1.65f, 1.15f, 1.78f, 0.8f, 1.78f);
                b.CubicTo(0.45f, 1.78f, 0.2f, 1.65f, 0.15f, 1.2f);
                b.CubicTo(0.1f, 0.9f, 0.15f, 0.3f, 0.8f, 0.3f);
                b.Close();
            });
            K.Part(c, body, brown);
            using var belly = K.Oval(0.8f, 1.35f, 0.4f, 0.38f);
            K.Fill(c, belly, tan);
            for (int i = 0; i < 5; i++)
            {
                // Five feather marks in two rows: i = 0 to 2 give x = 0.6, 0.8 and 1.0 at y =
                // 1.22, and i = 3 and 4 give 0.7 and 0.9 at y = 1.42, in the gaps of the row
                // above.
                float x = 0.6f + (i % 3) * 0.2f + (i >= 3 ? 0.1f : 0), y = 1.22f + (i >= 3 ? 0.2f : 0);
                using var v = K.Build(b => { b.MoveTo(x - 0.06f, y); b.QuadTo(x, y + 0.07f, x + 0.06f, y); });
                K.Stroke(c, v, K.Dark(brown, 0.1f), 0.03f);
            }
            foreach (float s in new[] { -1f, 1f })
            {
                // Unlike the penguin's, these wings are drawn after the body and lie folded over
                // its sides.
                using var wing = K.Build(b =>
                {
                    float x = 0.8f + s * 0.6f;
                    b.MoveTo(x, 0.95f); b.QuadTo(x + s * 0.2f, 1.3f, x - s * 0.08f, 1.65f); b.QuadTo(x - s * 0.2f, 1.3f, x, 0.95f); b.Close();
                });
                K.Part(c, wing, K.Dark(brown, 0.15f));
                using var foot = K.Oval(0.8f + s * 0.2f, 1.8f, 0.12f, 0.07f);
                K.Part(c, foot, K.Orange, 0.04f, false);
                // With radius 0.26 and an offset of 0.26 the two discs just touch at x = 0.8. The
                // eye calls below pass 0.52, the distance between the disc centres, so the two
                // values must change together.
                using var eyeDisc = K.Circle(0.8f + s * 0.26f, 0.8f, 0.26f);
                K.Part(c, eyeDisc, disc, 0.045f, false);
            }
            if (sleeping) K.Eyes(c, 0.8f, 0.82f, 0.52f, 0.13f, true);
            else K.BigEyes(c, 0.8f, 0.8f, 0.52f, 0.15f);
            K.Cheeks(c, 0.8f, 1.02f, 0.8f, 0.08f);
            using var beak = K.RoundPoly(0.04f, new SKPoint(0.7f, 0.92f), new SKPoint(0.9f, 0.92f), new SKPoint(0.8f, 1.1f));
            K.Flat(c, beak, K.Orange, 0.04f);
            if (sleeping)
            {
                K.Text(c, "z", 1.3f, 0.34f, 0.14f, K.White, true, 0.025f);
                K.Text(c, "z", 1.45f, 0.16f, 0.1f, K.White, true, 0.02f);
            }
        });
    }

    static void Moon(SKCanvas c)
    {
        using var outer = K.Circle(0.9f, 0.9f, 0.78f);
        // Cutting this circle from the upper right of the disc leaves the thick part of the
        // crescent on the left, which is why the face sits near x = 0.5. Op can return null when
        // it fails; the empty path then stands in and leaves the shape blank instead of throwing.
        using var bite = K.Circle(1.32f, 0.7f, 0.66f);
        using SKPath crescent = outer.Op(bite, SKPathOp.Difference) ?? new SKPath();
        K.Blob(c, crescent, K.Hex("#FFE27A"));
        // A spacing of almost zero puts both eyes on one spot, so a face seen from the side shows
        // a single eye. The cheeks here, and the bird, fish and orca, use the same trick.
        K.Eyes(c, 0.52f, 0.9f, 0.0001f, 0.07f, true);
        using var smile = K.Build(b => { b.MoveTo(0.45f, 1.15f); b.QuadTo(0.52f, 1.24f, 0.62f, 1.18f); });
        K.Stroke(c, smile, K.Ink, 0.04f);
        K.Cheeks(c, 0.5f, 1.06f, 0.0001f, 0.08f);
    }

    static void Firefly(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true };
        // The gradient reaches zero at 0.32, the circle's own radius, so the glow has no hard rim.
        // It is painted before the insect, so the light lies behind the tail.
        using (glow.Shader = SKShader.CreateRadialGradient(new SKPoint(0.3f, 0.52f), 0.32f,
                   new[] { K.A(K.Hex("#FFF59A"), 0.95f), K.A(K.Hex("#FFE45C"), 0f) }, SKShaderTileMode.Clamp))
            c.DrawCircle(0.3f, 0.52f, 0.32f, glow);
        K.Grouped(c, () =>
        {
            // The wings are drawn first, so the body covers their lower ends. Tail, body and head
            // then overlap from left to right.
            foreach (float dx in new[] { 0f, 0.14f })
            {
                using var wing = K.Oval(0.5f + dx, 0.25f, 0.13f, 0.2f);
                K.Fill(c, wing, K.A(SKColors.White, 0.75f));
                K.Stroke(c, wing, K.Ink, 0.03f);
            }
            using var tail = K.Oval(0.34f, 0.5f, 0.17f, 0.14f);
            K.Part(c, tail, K.Hex("#FFEA5C"), 0.04f);
            using var body = K.Oval(0.56f, 0.46f, 0.17f, 0.13f);
            K.Part(c, body, K.Hex("#5A6BD8"), 0.04f, false);
            using var head = K.Circle(0.72f, 0.4f, 0.12f);
            K.Part(c, head, K.Hex("#5A6BD8"), 0.04f, false);
            K.Eyes(c, 0.75f, 0.39f, 0.09f, 0.025f);
        });
    }

    static void Bird(SKCanvas c)
    {
        SKColor blue = K.Hex("#52B6FF");
        K.Grouped(c, () =>
        {
            using var tail = K.RoundPoly(0.04f, new SKPoint(0.28f, 0.55f), new SKPoint(0.02f, 0.4f), new SKPoint(0.08f, 0.75f));
            K.Part(c, tail, K.Dark(blue, 0.15f));
            // The legs start at 0.9, above the body's underside at about 0.97, so the body drawn
            // next hides their tops.
            foreach (float x in new[] { 0.55f, 0.75f })
                K.Line2(c, x, 0.9f, x - 0.04f, 1.04f, K.Orange, 0.05f);
            using var body = K.Oval(0.65f, 0.58f, 0.45f, 0.4f);
            K.Part(c, body, blue);
            using var belly = K.Oval(0.72f, 0.72f, 0.28f, 0.22f);
            K.Fill(c, belly, K.Cream);
            using var wing = K.Build(b => { b.MoveTo(0.4f, 0.55f); b.QuadTo(0.6f, 0.45f, 0.72f, 0.62f); b.QuadTo(0.55f, 0.85f, 0.4f, 0.55f); b.Close(); });
            K.Part(c, wing, K.Dark(blue, 0.12f), 0.045f, false);
            K.Eyes(c, 0.86f, 0.45f, 0.0001f, 0.065f);
            using var beak = K.RoundPoly(0.03f, new SKPoint(1.04f, 0.46f), new SKPoint(1.26f, 0.55f), new SKPoint(1.04f, 0.62f));
            K.Flat(c, beak, K.Orange, 0.04f);
            K.Cheeks(c, 0.9f, 0.6f, 0.0001f, 0.06f);
        });
    }

    /// <summary>
    /// The point (cx, headY) is the centre of the head, and every part is placed from it. The shoes
    /// reach down to headY + 1.65, so the caller's canvas needs that much room below the head.
    /// </summary>
    static void Kid(SKCanvas c, float cx, float headY, SKColor shirt, SKColor hair, bool girl)
    {
        SKColor skin = K.Hex("#FFD3B0");
        // Legs and shoes.
        foreach (float s in new[] { -1f, 1f })
        {
            using var leg = K.RRect(cx + s * 0.17f - 0.11f, headY + 1.05f, 0.22f, 0.5f, 0.1f);
            K.Part(c, leg, K.Hex("#3E5FA8"), K.Line, false);
            using var shoe = K.Oval(cx + s * 0.2f, headY + 1.56f, 0.17f, 0.09f);
            K.Part(c, shoe, K.Red, K.Line, false);
        }
        foreach (float s in new[] { -1f, 1f })
        {
            using var arm = K.RRect(cx + s * 0.42f - 0.09f, headY + 0.6f, 0.18f, 0.5f, 0.09f);
            K.Part(c, arm, shirt, K.Line, false);
            using var hand = K.Circle(cx + s * 0.42f, headY + 1.12f, 0.1f);
            K.Part(c, hand, skin, 0.045f, false);
        }
        using var body = K.RRect(cx - 0.38f, headY + 0.5f, 0.76f, 0.68f, 0.25f);
        K.Part(c, body, shirt);
        // Long hair goes between body and head: it falls over the shoulders, and the head then
        // covers its middle.
        if (girl)
        {
            using var hairBack = K.RRect(cx - 0.48f, headY - 0.32f, 0.96f, 0.9f, 0.4f);
            K.Part(c, hairBack, hair);
        }
        using var head = K.Circle(cx, headY, 0.42f);
        K.Part(c, head, skin);
        // The hair is a band that goes over the crown and returns across the forehead in two
        // shallow curves. Its half-width of 0.43 is slightly more than the head's radius of 0.42,
        // so it covers the head's edge at the sides.
        using var fringe = K.Build(b =>
        {
            b.MoveTo(cx - 0.43f, headY - 0.02f);
            b.CubicTo(cx - 0.45f, headY - 0.55f, cx + 0.45f, headY - 0.55f, cx + 0.43f, headY - 0.02f);
            b.QuadTo(cx + 0.2f, headY - 0.25f, cx - 0.05f, headY - 0.18f);
            b.QuadTo(cx - 0.3f, headY - 0.2f, cx - 0.43f, headY - 0.02f);
            b.Close();
        });
        K.Part(c, fringe, hair);
        K.Face(c, cx, headY + 0.05f, 0.6f);
    }

    static void BoyJetpack(SKCanvas c)
    {
        K.Grouped(c, () =>
        {
            // Flames under the pack.
            foreach (float x in new[] { 0.42f, 1.18f })
            {
                // A quadratic curve gets halfway to its control point, so this flame ends at 1.95
                // and the yellow one inside it at 1.775. The nozzles, from 1.42 to 1.58, are drawn
                // later and cover the flat tops at 1.55.
                using var flame = K.Build(b => { b.MoveTo(x - 0.12f, 1.55f); b.QuadTo(x, 2.35f, x + 0.12f, 1.55f); b.Close(); });
                K.Flat(c, flame, K.Orange, 0.04f);
                using var inner = K.Build(b => { b.MoveTo(x - 0.06f, 1.55f); b.QuadTo(x, 2.0f, x + 0.06f, 1.55f); b.Close(); });
                K.Fill(c, inner, K.Yellow);
            }
            // The pack spans 0.22 to 1.38 and the boy's body 0.42 to 1.18, so it shows on both
            // sides of him. He is drawn last to stand in front of it.
            using var pack = K.RRect(0.22f, 0.7f, 1.16f, 0.85f, 0.2f);
            K.Part(c, pack, K.Hex("#B8C4D6"));
            foreach (float x in new[] { 0.42f, 1.18f })
            {
                using var nozzle = K.RRect(x - 0.13f, 1.42f, 0.26f, 0.16f, 0.05f);
                K.Part(c, nozzle, K.Slate, 0.045f, false);
            }
            Kid(c, 0.8f, 0.55f, K.Green, K.Hex("#6B4226"), false);
        });
    }

    static void Teacher(SKCanvas c)
    {
        K.Grouped(c, () =>
        {
            SKColor skin = K.Hex("#FFD3B0"), hair = K.Hex("#7A4A2A"), dress = K.Hex("#9B72CF");
            // The head centre, as in Kid, but the heights of legs, dress and arms are literal, so
            // changing headY moves the head, hair and glasses without them.
            float cx = 0.9f, headY = 0.62f;
            foreach (float s in new[] { -1f, 1f })
            {
                using var leg = K.RRect(cx + s * 0.17f - 0.09f, 2.2f, 0.18f, 0.5f, 0.09f);
                K.Part(c, leg, skin, K.Line, false);
                using var shoe = K.Oval(cx + s * 0.2f, 2.74f, 0.17f, 0.09f);
                K.Part(c, shoe, K.Ink, K.Line, false);
            }
            // Drawn before the dress and the head, so the long hair hangs behind both.
            using var hairBack = K.RRect(cx - 0.52f, headY - 0.35f, 1.04f, 1.1f, 0.45f);
            K.Part(c, hairBack, hair);
            // The dress widens from 0.7 at the shoulders to 1.24 at the hem. The hem at 2.3 covers
            // the tops of the legs, which start at 2.2.
            using var dressPath = K.RoundPoly(0.15f, new SKPoint(cx - 0.35f, 1.05f), new SKPoint(cx + 0.35f, 1.05f), new SKPoint(cx + 0.62f, 2.3f), new SKPoint(cx - 0.62f, 2.3f));
            K.Part(c, dressPath, dress);
            using var collar = K.Build(b => { b.MoveTo(cx - 0.2f, 1.06f); b.LineTo(cx, 1.3f); b.LineTo(cx + 0.2f, 1.06f); b.Close(); });
            K.Flat(c, collar, K.White, 0.04f);
            // One arm down, one holding up a pointer stick.
            using (var armL = K.RRect(cx - 0.55f, 1.15f, 0.18f, 0.62f, 0.09f)) K.Part(c, armL, dress, K.Line, false);
            using (var handL = K.Circle(cx - 0.46f, 1.8f, 0.1f)) K.Part(c, handL, skin, 0.045f, false);
            // The stick is drawn twice along one line: a wide ink stroke, then a brown one half as
            // thick, which leaves a dark rim of 0.02 on each side.
            K.Line2(c, cx + 0.56f, 1.1f, cx + 0.85f, 0.2f, K.Ink, 0.08f);
            K.Line2(c, cx + 0.56f, 1.1f, cx + 0.85f, 0.2f, K.Brown, 0.04f);
            // The origin moves to the shoulder and then turns by -140 degrees, so an arm drawn
            // hanging down points up and to the right.
            c.Save(); c.Translate(cx + 0.42f, 1.12f); c.RotateDegrees(-140);
            using (var armR = K.RRect(-0.09f, 0, 0.18f, 0.42f, 0.09f)) K.Part(c, armR, dress, K.Line, false);
            c.Restore();
            // The hand's centre lies on the line of the stick, and it is drawn after stick and arm
            // so that it seems to grip them. Moving the stick means moving the hand too.
            using (var handR = K.Circle(cx + 0.6f, 0.98f, 0.1f)) K.Part(c, handR, skin, 0.045f, false);
            using var head = K.Circle(cx, headY, 0.42f);
            K.Part(c, head, skin);
            using var fringe = K.Build(b =>
            {
                b.MoveTo(cx - 0.44f, headY);
                b.CubicTo(cx - 0.45f, headY - 0.56f, cx + 0.45f, headY - 0.56f, cx + 0.44f, headY);
                b.QuadTo(cx + 0.1f, headY - 0.3f, cx - 0.44f, headY);
                b.Close();
            });
            K.Part(c, fringe, hair);
            using var bun = K.Circle(cx, headY - 0.48f, 0.16f);
            K.Part(c, bun, hair);
            // Round glasses.
            foreach (float s in new[] { -1f, 1f })
            {
                // The lenses sit 0.15 to either side, matching the eye spacing of 0.3 below. They
                // are drawn before the eyes, so the white tint does not veil them. The bridge
                // spans the gap of 0.06 between the rims.
                using var lens = K.Circle(cx + s * 0.15f, headY + 0.04f, 0.12f);
                K.Fill(c, lens, K.A(SKColors.White, 0.35f));
                K.Stroke(c, lens, K.Ink, 0.035f);
            }
            K.Line2(c, cx - 0.03f, headY + 0.03f, cx + 0.03f, headY + 0.03f, K.Ink, 0.03f);
            K.Eyes(c, cx, headY + 0.04f, 0.3f, 0.045f);
            K.Cheeks(c, cx, headY + 0.2f, 0.5f, 0.06f);
            K.Smile(c, cx, headY + 0.22f, 0.18f, 0.035f);
        });
    }

    /// <summary>
    /// Numbers outside 1 to 9 share the last colour; of the fish listed, that is number 10.
    /// </summary>
    static SKColor FishColour(int n) => n switch
    {
        1 => K.Red, 2 => K.Orange, 3 => K.Yellow, 4 => K.Green, 5 => K.Teal,
        6 => K.Blue, 7 => K.Purple, 8 => K.Pink, 9 => K.Hex("#FF7F50"), _ => K.Hex("#5AC8FA"),
    };

    /// <summary>
    /// Each call builds a new path, which the caller owns and must dispose, as Fish does with its
    /// using.
    /// </summary>
    static SKPath FishBody() => K.Build(b =>
    {
        b.MoveTo(1.38f, 0.52f);
        b.CubicTo(1.3f, 0.18f, 0.9f, 0.1f, 0.7f, 0.12f);
        b.CubicTo(0.45f, 0.14f, 0.3f, 0.35f, 0.3f, 0.52f);
        b.CubicTo(0.3f, 0.7f, 0.45f, 0.9f, 0.7f, 0.92f);
        b.CubicTo(0.9f, 0.94f, 1.3f, 0.86f, 1.38f, 0.52f);
        b.Close();
    });

    /// <summary>A round friendly fish facing right; label (a number) on its side.</summary>
    static void Fish(SKCanvas c, SKColor col, string? label, Action<SKPath>? pattern = null, SKColor? finCol = null)
    {
        // Tail and fins take a shade derived from the body colour unless the caller names one.
        SKColor fin = finCol ?? K.Dark(col, 0.12f);
        K.Grouped(c, () =>
        {
            // Tail and top fin come before the body, which hides their inner edges.
            using var tail = K.RoundPoly(0.06f, new SKPoint(0.42f, 0.52f), new SKPoint(0.04f, 0.2f), new SKPoint(0.04f, 0.84f));
            K.Part(c, tail, fin);
            using var top = K.Build(b => { b.MoveTo(0.6f, 0.2f); b.QuadTo(0.75f, -0.02f, 1.05f, 0.18f); b.Close(); });
            K.Part(c, top, fin);
            using SKPath body = FishBody();
            K.Part(c, body, col);
            if (pattern != null)
            {
                // The pattern is drawn over the body colour but under the side fin, eye and mouth.
                // The clip lets it overshoot the body freely, and the outline is stroked again
                // because the pattern may paint over it. A callback must balance its own Save and
                // Restore calls, and must not keep the path, which is disposed when drawing ends.
                c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true); pattern(body); c.Restore();
                K.Stroke(c, body, K.Ink, K.Line);
            }
            using var side = K.Build(b => { b.MoveTo(0.72f, 0.6f); b.QuadTo(0.86f, 0.58f, 0.9f, 0.72f); b.QuadTo(0.76f, 0.76f, 0.72f, 0.6f); b.Close(); });
            K.Part(c, side, fin, 0.04f, false);
            K.Eyes(c, 1.12f, 0.44f, 0.0001f, 0.07f);
            using var mouth = K.Build(b => { b.MoveTo(1.22f, 0.62f); b.QuadTo(1.28f, 0.68f, 1.34f, 0.6f); });
            K.Stroke(c, mouth, K.Ink, 0.035f);
            K.Cheeks(c, 1.12f, 0.6f, 0.0001f, 0.06f);
            if (label != null)
            {
                // Badge and text box share the centre (0.62, 0.5). The box's corners are about
                // 0.21 from it and the badge's radius is 0.24, so a label fitted to the box stays
                // clear of the rim, "10" as well as "1". Fish without a label skip both.
                using var badge = K.Circle(0.62f, 0.5f, 0.24f);
                K.Flat(c, badge, K.White, 0.04f);
                using SKPath t = K.FitText(label, new SKRect(0.46f, 0.36f, 0.78f, 0.64f));
                K.Fill(c, t, K.Ink);
            }
        });
    }

    /// <summary>
    /// The body colour is passed again for the fins, since leaving it out would give them the
    /// darker default.
    /// </summary>
    static void Clownfish(SKCanvas c) => Fish(c, K.Hex("#FF8C1A"), null, body =>
    {
        foreach (float x in new[] { 0.55f, 0.95f })
        {
            // Both sides bend to the right by the same amount, so the band stays 0.14 wide all the
            // way down. It runs from 0 to 1.05, past the body at both ends, and relies on the clip
            // in Fish to cut it.
            using var band = K.Build(b => { b.MoveTo(x - 0.07f, 0); b.QuadTo(x + 0.06f, 0.52f, x - 0.07f, 1.05f); b.LineTo(x + 0.07f, 1.05f); b.QuadTo(x + 0.2f, 0.52f, x + 0.07f, 0); b.Close(); });
            K.Fill(c, band, K.White);
            K.Stroke(c, band, K.Ink, 0.035f);
        }
    }, K.Hex("#FF8C1A"));

    static void Tang(SKCanvas c) => Fish(c, K.Hex("#3D7BFF"), null, body =>
    {
        using var mark = K.Build(b => { b.MoveTo(0.45f, 0.35f); b.QuadTo(0.8f, 0.2f, 1.0f, 0.3f); b.QuadTo(0.8f, 0.35f, 0.75f, 0.6f); b.QuadTo(0.55f, 0.55f, 0.45f, 0.35f); b.Close(); });
        K.Fill(c, mark, K.Hex("#1F2A66"));
    }, K.Hex("#FFD23D"));

    static void Orca(SKCanvas c)
    {
        SKColor black = K.Hex("#2B2F45");
        K.Grouped(c, () =>
        {
            // The tail and the back fin are drawn before the body so that it covers where they
            // join.
            using var tail = K.Build(b => { b.MoveTo(0.55f, 0.95f); b.QuadTo(0.2f, 0.7f, 0.05f, 0.45f); b.QuadTo(0.3f, 0.55f, 0.35f, 0.75f); b.QuadTo(0.3f, 1.0f, 0.1f, 1.25f); b.QuadTo(0.35f, 1.2f, 0.6f, 1.05f); b.Close(); });
            K.Part(c, tail, black);
            using var fin = K.Build(b => { b.MoveTo(1.45f, 0.55f); b.QuadTo(1.5f, 0.2f, 1.75f, 0.06f); b.QuadTo(1.75f, 0.35f, 1.95f, 0.55f); b.Close(); });
            K.Part(c, fin, black);
            using var body = K.Build(b =>
            {
                b.MoveTo(0.45f, 0.98f);
                b.CubicTo(0.8f, 0.5f, 1.8f, 0.45f, 2.5f, 0.6f);
                b.CubicTo(3.1f, 0.72f, 3.2f, 1.15f, 2.9f, 1.35f);
                b.CubicTo(2.4f, 1.62f, 1.2f, 1.55f, 0.45f, 0.98f);
                b.Close();
            });
            K.Part(c, body, black);
            c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
            // The white shape runs on to 1.8, below the body, and the clip gives it the belly's
            // curve. The outline is stroked after the clip is lifted, so the white leaves its full
            // width showing.
            using (var bellyW = K.Build(b => { b.MoveTo(1.2f, 1.3f); b.QuadTo(2.0f, 1.1f, 3.15f, 1.12f); b.LineTo(3.2f, 1.8f); b.LineTo(1.0f, 1.8f); b.Close(); }))
                K.Fill(c, bellyW, K.White);
            using (var patch = K.Oval(2.55f, 0.82f, 0.2f, 0.09f)) K.Fill(c, patch, K.White);
            c.Restore();
            K.Stroke(c, body, K.Ink, K.Line);
            // The flipper comes after the second outline, so it lies over the belly's edge instead
            // of being crossed by the line.
            using var flipper = K.Build(b => { b.MoveTo(2.0f, 1.25f); b.QuadTo(2.0f, 1.55f, 1.75f, 1.62f); b.QuadTo(1.8f, 1.4f, 2.0f, 1.25f); b.Close(); });
            K.Part(c, flipper, black, 0.045f, false);
            K.Eyes(c, 2.42f, 0.98f, 0.0001f, 0.07f);
            K.Smile(c, 2.85f, 1.22f, 0.3f, 0.04f);
            K.Cheeks(c, 2.55f, 1.2f, 0.0001f, 0.08f);
        });
    }
}
