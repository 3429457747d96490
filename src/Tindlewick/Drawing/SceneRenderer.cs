using System.Numerics;
using Raylib_cs;
using Tindlewick.Engine;
using static Raylib_cs.Raylib;
using EColor = Tindlewick.Engine.Color;
using RColor = Raylib_cs.Color;
using EImage = Tindlewick.Engine.Image;
using Transform = Tindlewick.Engine.Transform;
using Camera = Tindlewick.Engine.Camera;

namespace Tindlewick.App;

/// <summary>
/// Draws the active scene into the window: sprites, texts, lines, filled images and particles, in
/// draw order, through each camera, letterboxed to 16:10. Pictures are rendered at the size they are
/// drawn (in steps), off the main thread, and uploaded when ready. The parts live in files of their own:
/// pictures and the atlas, quads and fills, lines, text, and the passes of cameras that draw into images.
/// </summary>
public sealed partial class SceneRenderer
{
    Letterbox box = Letterbox.Fit(1280, 800);
    // the pixels of the view per view pixel, and where the view starts in the target being drawn
    float scale = 1, scaleX = 1, scaleY = 1, offX, offY;
    readonly Dictionary<Transform, Matrix4x4> matrices = new();
    readonly List<(DrawOrder.Key key, Renderer r)> items = new();
    /// <summary>When set, milliseconds spent submitting each kind of renderer (bench only).</summary>
    public Dictionary<string, double>? profile;

    public void Load()
    {
        LoadFont();
        LoadShaders();
        MakeWhiteSquare();
    }

    /// <summary>Starts rendering a scene's pictures at their drawn sizes (while its loading cover shows).</summary>
    public void Prepare()
    {
        Layout(GetScreenWidth(), GetScreenHeight());
        StartAfreshWhenFull();
        sweepDue = true;
        settledFrames = 0;
        wanted.Clear();
        textBoxes.Clear();
        held.Clear();
        ahead.Clear();
        foreach (var r in Runtime.Renderers)
        {
            if (!r.gameObject.activeInHierarchy) continue;
            var s = SpriteOf(r);
            if (s != null) Request(s.path, Bucket(s, r.transform));
        }
    }

    /// <summary>Pictures asked for a scene that is not shown yet; kept until it is (the sweep of the one showing leaves them).</summary>
    readonly HashSet<(string, int)> ahead = new();

    /// <summary>Starts making the pictures of a scene built aside, before it is shown (its shown objects only, at their drawn sizes).</summary>
    public void PrepareAhead(IReadOnlyList<Renderer> renderers)
    {
        foreach (var r in renderers)
        {
            if (!r.enabled || !ShownWhenLive(r.gameObject) || SpriteOf(r) is not { } s) continue;
            // a picture the screen showing now has already is left to be sized when the next one shows, as always
            if (sizesOf.ContainsKey(Lower(s.path)) || pendingPaths.ContainsKey(Lower(s.path))) continue;
            int bucket = Bucket(s, r.transform);
            ahead.Add((Lower(s.path), bucket));
            Request(s.path, bucket);
        }
    }

    /// <summary>Whether an object and all above it are switched on (as a template's would be once copied into a scene).</summary>
    static bool ShownWhenLive(GameObject g)
    {
        for (var t = g.transform; t != null; t = t.parent) if (!t.gameObject.activeSelf) return false;
        return true;
    }

    void Layout(int w, int h)
    {
        box = Letterbox.Fit(w, h);
        scale = scaleX = scaleY = box.Scale;
        offX = box.OffsetX;
        offY = box.OffsetY;
    }

    /// <summary>Window pixel to the view's pixels, origin bottom-left (as the game reads the pointer).</summary>
    public Vector2 WindowToView(Vector2 p) => box.WindowToView(p);

    // ---- matrices with the animators' poses ----

    Matrix4x4 WorldMatrix(Transform t)
    {
        if (matrices.TryGetValue(t, out var m)) return m;
        var local = t.LocalMatrix;
        var anim = t.gameObject.GetComponent<Animator>();
        if (anim != null && anim.isActiveAndEnabled)
        {
            var pose = anim.CurrentPose;
            var pm = Matrix4x4.CreateScale(pose.scale.X, pose.scale.Y, 1) * Matrix4x4.CreateRotationZ(pose.rotation * MathF.PI / 180f) * Matrix4x4.CreateTranslation(pose.offset);
            local = pm * local;
        }
        m = Held(t, t.parent == null ? local : local * WorldMatrix(t.parent));
        matrices[t] = m;
        return m;
    }

    Pose PoseOf(GameObject g)
    {
        var a = g.GetComponent<Animator>();
        return a != null && a.isActiveAndEnabled ? a.CurrentPose : Pose.Identity;
    }

    // ---- drawing ----

    float camX, camY, halfW, halfH, vx0, vy0, vw, vh;

    Vector2 ToWindow(Vector3 w)
    {
        float u = ((w.X - camX) / halfW + 1) / 2, v = ((w.Y - camY) / halfH + 1) / 2;
        float px = vx0 + u * vw, py = vy0 + v * vh; // view pixels, origin bottom-left
        return new Vector2(offX + px * scaleX, offY + (Camera.ViewHeight - py) * scaleY);
    }

    static RColor C(EColor c, float alpha = 1f) => new(
        (byte)Math.Clamp((int)(c.r * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * alpha * 255 + 0.5f), 0, 255));

    float screenW = 1280, screenH = 800;

    bool collected;

    /// <summary>
    /// Gets the frame ready (finished pictures uploaded, the scene's renderers in draw order) and says
    /// whether it would look any different from the last frame drawn. A window may skip drawing a frame
    /// that would look the same.
    /// </summary>
    public bool NextFrame(int width, int height)
    {
        screenW = width; screenH = height;
        ForgetLineLayersWhenMany();
        Layout(width, height);
        bool uploaded = Upload();
        SweepWhenSettled();
        matrices.Clear();
        NextHeldFrame();
        items.Clear();
        foreach (var r in Runtime.Renderers)
            if (r.isActiveAndEnabled) items.Add((DrawOrder.KeyOf(r.gameObject), r));
        items.Sort((a, b) => a.key.CompareTo(b.key));
        collected = true;
        ParkBaked();
        bool sizeAsked = sizeComing;
        sizeComing = false;
        return LooksDifferent(width, height) || uploaded || !pending.IsEmpty || sizeAsked;
    }

    /// <summary>Frames drawn since the window opened (a still screen draws none).</summary>
    public long FramesDrawn { get; private set; }

    public void Draw(int width, int height)
    {
        FramesDrawn++;
        if (account != null) account.frames++;
        long n0 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        if (!collected || screenW != width || screenH != height) NextFrame(width, height);
        if (profile != null) profile["(getting the frame ready)"] = profile.GetValueOrDefault("(getting the frame ready)") + System.Diagnostics.Stopwatch.GetElapsedTime(n0).TotalMilliseconds;
        collected = false;
        // mirrored objects turn their quads around: draw both faces
        Rlgl.DisableBackfaceCulling();
        var cams = Camera.allCameras.Where(c => c.targetTexture == null && c.isActiveAndEnabled).ToArray();
        long l0 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        bool inParts = PlanParts(cams, width, height);
        Drawn();
        CountSteady();
        RememberBoxes(width, height);
        if (profile != null) profile["(planning parts)"] = profile.GetValueOrDefault("(planning parts)") + System.Diagnostics.Stopwatch.GetElapsedTime(l0).TotalMilliseconds;
        drewParts = false;
        l0 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        if (inParts && DrawParts(cams[0], width, height)) { ParkBaked(); if (profile != null) profile["(parts)"] = profile.GetValueOrDefault("(parts)") + System.Diagnostics.Stopwatch.GetElapsedTime(l0).TotalMilliseconds; return; }
        // the letterbox bands; a camera that fills the window clears it itself
        if (offX > 0.5f || offY > 0.5f || cams.Length == 0) ClearBackground(new RColor(40, 30, 60, 255));
        if (cams.Length == 0) return;

        ResetShading();
        long c0 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        DrawCamerasIntoImages();
        if (profile != null) profile["(cameras into pictures)"] = profile.GetValueOrDefault("(cameras into pictures)") + System.Diagnostics.Stopwatch.GetElapsedTime(c0).TotalMilliseconds;

        foreach (var c in cams)
        {
            SetView(c);
            int sx = (int)(offX + vx0 * scale), sy = (int)(offY + (Camera.ViewHeight - vy0 - vh) * scale);
            int sw = (int)MathF.Ceiling(vw * scale), sh = (int)MathF.Ceiling(vh * scale);
            bool wholeWindow = sx <= 0 && sy <= 0 && sw >= width && sh >= height;
            // a see-through sheet over the whole window is not drawn: what lies under it is drawn tinted
            int veil = -1;
            var veilColour = System.Numerics.Vector4.Zero;
            if (wholeWindow && c == cams[0]) veil = FindVeil(c, out veilColour);
            // the still bottom of the first camera that fills the window covers it whole: no clearing under it
            long st0 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
            int first = wholeWindow && c == cams[0] ? TryStillLayer(c, width, height, ref veil, veilColour) : 0;
            if (profile != null) profile["(still bottom)"] = profile.GetValueOrDefault("(still bottom)") + System.Diagnostics.Stopwatch.GetElapsedTime(st0).TotalMilliseconds;
            if (veil >= 0) Veil(veilColour);
            if (account != null && first > 0) { account.stillCovered += first; account.renderers += first; account.stillPx += width * height; }
            // while pictures are still coming only the first camera clears, or it would wipe the ones drawn before it;
            // a camera that need not clear (its background covers the view) is cleared all the same unless an
            // opaque picture did cover the whole window last frame: a background that is not there, or has
            // see-through parts, would leave earlier frames showing through
            bool uncovered = c == cams[0] && !coveredLastFrame;
            if (wholeWindow && first == 0 && (c.clearBackground || (!pending.IsEmpty && c == cams[0]) || uncovered)) ClearBackground(Veiled(C(c.backgroundColor)));
            coveredWhole = first > 0;
            BeginScissorMode(sx, sy, sw, sh);
            if (c.clearBackground && !wholeWindow) { Shade(true); DrawRectangle(sx, sy, sw, sh, C(c.backgroundColor)); }
            // what lies under an opaque picture over the whole window is hidden: drawing starts at it
            // (a sheet over the window under it would tint what comes after it)
            if (wholeWindow && OpaqueCoverFrom(c, items.Count, width, height) is var cover && (veil < 0 || cover <= veil)) first = Math.Max(first, cover);
            for (int idx = first; idx < items.Count; idx++)
            {
                var r = items[idx].r;
                if (!c.Draws(r.gameObject)) continue;
                // the sheet itself: what lies above it is drawn as it is
                if (idx == veil) { Veil(System.Numerics.Vector4.Zero); continue; }
                long q0 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
                if (r is LineRenderer && TryCachedLines(c, idx, sx, sy, sw, sh, out int used)) { idx += used - 1; if (profile != null) profile["(line runs, all)"] = profile.GetValueOrDefault("(line runs, all)") + System.Diagnostics.Stopwatch.GetElapsedTime(q0).TotalMilliseconds; continue; }
                long t0 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
                if (account != null) { account.renderers++; accountName = r.gameObject.name; }
                SafeDraw(r);
                if (profile != null) { var k = r.GetType().Name; profile[k] = profile.GetValueOrDefault(k) + System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds; }
            }
            EndScissorMode();
            Veil(System.Numerics.Vector4.Zero);
            if (c == cams[0]) coveredLastFrame = coveredWhole;
        }
        ResetShading();
        ParkBaked();
    }

    /// <summary>A renderer that cannot be drawn is skipped with one log line; the rest of the frame goes on.</summary>
    void SafeDraw(Renderer r)
    {
        try { DrawOne(r); }
        catch (Exception e) { Debug.WarnOnce("draw:" + r.gameObject.name, $"could not draw \"{r.gameObject.name}\": {e.Message}"); }
    }

    void SetView(Camera c)
    {
        var p = c.transform.position;
        camX = p.X; camY = p.Y; halfH = c.orthographicSize; halfW = c.orthographicSize * c.aspect;
        vx0 = Camera.ViewWidth * c.viewX; vy0 = Camera.ViewHeight * c.viewY; vw = Camera.ViewWidth * c.viewW; vh = Camera.ViewHeight * c.viewH;
    }

    void DrawOne(Renderer r)
    {
        switch (r)
        {
            case SpriteRenderer sr: DrawSprite(sr); break;
            case EImage im: DrawImage(im); break;
            case Text t: DrawText(t); break;
            case LineRenderer lr: DrawLine(lr); break;
            case ParticleSystem ps: DrawParticles(ps); break;
        }
    }

    /// <summary>
    /// A texture to draw into, with no depth buffer (nothing here tests depth, and on a software
    /// renderer a depth buffer costs as much memory as the picture itself).
    /// </summary>
    static RenderTexture2D ColourTarget(int width, int height)
    {
        var rt = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (rt.Id == 0) return LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(rt.Id);
        unsafe { rt.Texture = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }; }
        Rlgl.FramebufferAttach(rt.Id, rt.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(rt.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return rt;
        UnloadRenderTexture(rt);
        return LoadRenderTexture(width, height);
    }

    public void Unload()
    {
        UnloadPictures();
        UnloadCameraTargets();
        ForgetLineLayers();
        ForgetStillLayer();
        ReleaseFont();
        UnloadShaders();
    }
}
