/*
 * Turns the active scene's renderers into textured quads, lines and text in the window. Load must
 * run first, since it makes the font and the white patch that solid fills use; Prepare then asks
 * for a scene's pictures, Draw runs once per frame, and Unload ends it. A missing picture goes
 * from TextureFor to Request, is rendered by a background task kept in pending, and is placed in
 * an Atlas page by Upload during a later Draw. Draw sorts the renderers, and SetView loads each
 * camera's numbers into fields that ToWindow and the drawing methods read. Layout, SetView and the
 * drawing methods share these fields, so their order matters.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using Tindlewick.Art;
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
/// drawn (in steps), off the main thread, and uploaded when ready.
/// </summary>
public sealed class SceneRenderer
{
    Font font;
    bool fontLoaded;
    /// <summary>
    /// scale is window pixels per view pixel, and offX and offY are the width of the letterbox
    /// bands. scaleX and scaleY equal scale for the window and part from it only while Draw fills a
    /// camera's target image.
    /// </summary>
    float scale = 1, scaleX = 1, scaleY = 1, offX, offY;
    readonly Dictionary<int, RenderTexture2D> targets = new();
    /// <summary>
    /// Keyed by lower-cased path and size bucket. A default Tex (texture id 0) marks a picture that
    /// failed: the key exists, so Request does not try again, and TextureFor answers null for it.
    /// </summary>
    readonly Dictionary<(string, int), Tex> textures = new();
    readonly Atlas atlas = new();
    /// <summary>
    /// Keys from textures whose pixels are all fully opaque. Upload alone fills it, so pictures
    /// decoded directly in Request are never in it and always draw with blending.
    /// </summary>
    readonly HashSet<(string, int)> opaque = new();
    /// <summary>
    /// Request adds to it and Upload takes from it while looping over it, which a
    /// ConcurrentDictionary allows and a plain Dictionary might not.
    /// </summary>
    readonly ConcurrentDictionary<(string, int), Task<ArtImage?>> pending = new();
    readonly Dictionary<string, int> bestBucket = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// World matrices for one frame only. Draw empties it before drawing, because transforms and
    /// animator poses may have changed since.
    /// </summary>
    readonly Dictionary<Transform, Matrix4x4> matrices = new();
    readonly List<(DrawOrder.Key key, Renderer r)> items = new();
    Tex white;
    public int TexturesPending => pending.Count;
    /// <summary>When set, milliseconds spent submitting each kind of renderer (bench only).</summary>
    public Dictionary<string, double>? profile;

    /// <summary>
    /// Needs an open window, because it creates textures. Until it has run, white has no texture
    /// and font holds no glyphs.
    /// </summary>
    public void Load()
    {
        var path = Path.Combine(AssetRoot.Find(), "third_party", "fonts", "andika", "Andika-Bold.ttf");
        // The 95 printable ASCII characters from 32 to 126, plus the Spanish letters and signs.
        // Only these are put into the font texture, so a text in need of another character needs
        // it added here.
        int[] cps = Enumerable.Range(32, 95).Concat("áéíóúüñÁÉÍÓÚÜÑ¿¡«»°".EnumerateRunes().Select(r => r.Value)).Distinct().ToArray();
        if (File.Exists(path))
        {
            font = LoadFontEx(path, 72, cps, cps.Length);
            fontLoaded = IsFontValid(font);
            if (fontLoaded) SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        // The built-in font belongs to raylib. fontLoaded stays false for it, and so Unload leaves
        // it alone.
        if (!fontLoaded) { Debug.LogWarning($"font {path} is missing; texts use the built-in font"); font = GetFontDefault(); }
        var px = new byte[8 * 8 * 4];
        Array.Fill(px, (byte)255);
        // As the first picture of the first page, the square sits at pixel (2, 2) and is 8 wide.
        // The inset below leaves the region from pixel 4 to 8 in both directions, two pixels clear
        // of each edge.
        white = atlas.Place(8, 8, px);
        // sample the middle of the white square only, so its edges never blend
        white = white with { region = new RectF(white.region.x + white.region.width * 0.25f, white.region.y + white.region.height * 0.25f, white.region.width * 0.5f, white.region.height * 0.5f) };
    }

    /// <summary>Starts rendering a scene's pictures at their drawn sizes (while its loading cover shows).</summary>
    public void Prepare()
    {
        // Bucket multiplies by scale, so the layout has to be known before any size is asked for;
        // otherwise the pictures would be made for an earlier window size.
        Layout(GetScreenWidth(), GetScreenHeight());
        // many scenes later the packed pages hold pictures no longer shown: start the pages afresh
        // (the new scene's pictures are made again while its loading cover shows)
        if (atlas.PageCount > 4 && pending.IsEmpty)
        {
            // Only textures outside the pages are freed here; atlas.Unload frees the pages
            // themselves. Owns must be asked before that call, since it looks through the page
            // list that the call empties.
            foreach (var t in textures.Values) if (t.tex.Id != 0 && !atlas.Owns(t.tex)) UnloadTexture(t.tex);
            textures.Clear();
            opaque.Clear();
            atlas.Unload();
            var px = new byte[8 * 8 * 4];
            Array.Fill(px, (byte)255);
            // The old white patch lay on a page that was just freed, so it must be placed again
            // before anything solid is drawn.
            white = atlas.Place(8, 8, px);
            white = white with { region = new RectF(white.region.x + white.region.width * 0.25f, white.region.y + white.region.height * 0.25f, white.region.width * 0.5f, white.region.height * 0.5f) };
        }
        foreach (var r in Runtime.Renderers)
        {
            // Hidden objects are passed over to save work. If one is shown later, TextureFor asks
            // for its picture when it is first drawn.
            if (!r.gameObject.activeInHierarchy) continue;
            var s = SpriteOf(r);
            if (s != null) Request(s.path, Bucket(s, r.transform));
        }
    }

    /// <summary>
    /// Entries leave pending only in Upload, which Draw calls. Draw must therefore keep running
    /// while a loading cover waits for this to become true.
    /// </summary>
    public bool Prepared => pending.IsEmpty;

    void Layout(int w, int h)
    {
        // The smaller ratio wins, so the whole view fits. A 16:10 view in a 1920 by 1080 window is
        // limited by its height: it is drawn 1728 by 1080, with offX (1920 - 1728) / 2 = 96 and
        // offY 0.
        scale = MathF.Min(w / Camera.ViewWidth, h / Camera.ViewHeight);
        scaleX = scaleY = scale;
        offX = (w - Camera.ViewWidth * scale) / 2;
        offY = (h - Camera.ViewHeight * scale) / 2;
    }

    /// <summary>Window pixel to the view's pixels, origin bottom-left (as the game reads the pointer).</summary>
    public Vector2 WindowToView(Vector2 p) => new((p.X - offX) / scale, Camera.ViewHeight - (p.Y - offY) / scale);

    /// <summary>
    /// Only the sprites Prepare can ask for ahead of time. Pictures along lines and sprites swapped
    /// in by an animator's pose are not found here; they are requested when first drawn.
    /// </summary>
    static Sprite? SpriteOf(Renderer r) => r switch
    {
        SpriteRenderer sr => sr.sprite,
        EImage im => im.sprite,
        ParticleSystem ps => ps.sprite,
        _ => null,
    };

    /// <summary>
    /// Picks the size step for a picture from how large it appears with the current scale. Steps
    /// are powers of two, so a small change of size usually reuses the same texture instead of
    /// rendering a new one.
    /// </summary>
    int Bucket(Sprite s, Transform t)
    {
        var ls = t.lossyScale;
        float unitsToPixels = MathF.Max(MathF.Abs(ls.X), MathF.Abs(ls.Y)) * Units.CanvasPerWorld * scale;
        if (t is RectTransform rt && s.width > 0)
        {
            // A rect transform sets the drawn size itself, so the size comes from the rect against
            // the sprite's own size. The larger of the two ratios is taken so that neither
            // direction ends up short of pixels.
            var size = rt.SizeNow;
            unitsToPixels = MathF.Max(size.X / s.width, size.Y / s.height) * MathF.Abs(ls.X) * Units.CanvasPerWorld * scale;
        }
        // a sprite stretched to a size of its own shows that much bigger
        else if (t.gameObject.GetComponent<SpriteRenderer>() is { size: { } stretched } && s.width > 0 && s.height > 0)
            unitsToPixels *= MathF.Max(stretched.X / s.width, stretched.Y / s.height);
        // The upper limit keeps the longer side near 2048 pixels, but it applies before rounding
        // up. A sprite 20 units wide needing 300 is held to 2048 / 20 = 102.4 and then gets bucket
        // 128.
        float need = Math.Clamp(unitsToPixels, 8f, 2048f / MathF.Max(0.01f, MathF.Max(s.width, s.height)));
        int b = 8;
        while (b < need && b < 4096) b *= 2;
        return b;
    }

    /// <summary>
    /// May be called every frame for the same picture, since a key that is finished, failed or
    /// under way returns at once. It can create a texture directly, so it must run on the thread
    /// that owns the window.
    /// </summary>
    void Request(string path, int bucket)
    {
        var key = (path.ToLowerInvariant(), bucket);
        if (textures.ContainsKey(key) || pending.ContainsKey(key)) return;
        if (EncodedPictures.Get(path) is { } encoded)
        {
            // downloaded pictures are decoded by the window itself, at their own size
            var img = LoadImageFromMemory(EncodedPictures.Extension(encoded), encoded);
            // This texture lives outside the atlas, so its region is the whole of it and Prepare
            // or Unload must free it. A picture that cannot be decoded is stored as a default Tex,
            // which stops further attempts.
            if (img.Width > 0) { ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8); var tex = LoadTextureFromImage(img); SetTextureFilter(tex, TextureFilter.Bilinear); textures[key] = new Tex(tex, new RectF(0, 0, 1, 1)); }
            else { textures[key] = default; Debug.WarnOnce("decode:" + path, $"picture {path} could not be decoded"); }
            UnloadImage(img);
            return;
        }
        // Only the pixels are made on the worker thread. The texture is created later by Upload,
        // because graphics calls belong to the window's thread.
        pending[key] = Task.Run(() => ArtCatalog.Render(path, bucket));
    }

    /// <summary>Uploads finished pictures; at most a few per frame so a frame never stalls.</summary>
    void Upload()
    {
        // Counts pictures placed in the atlas; failed ones skip the countdown. Whatever is left
        // stays in pending for the next frame.
        int budget = 24;
        foreach (var (key, task) in pending)
        {
            if (!task.IsCompleted) continue;
            pending.TryRemove(key, out _);
            // Result would throw for a task that failed, so a failure is turned into null here and
            // then stored as a default Tex: the object stays undrawn and the frame goes on.
            var img = task.IsCompletedSuccessfully ? task.Result : null;
            if (img == null) { textures[key] = default; continue; }
            textures[key] = atlas.Place(img.Width, img.Height, img.Rgba);
            if (IsOpaque(img.Rgba)) opaque.Add(key);
            // the GPU has it now: the pixels in memory can go
            ArtCatalog.Evict(img.Path, key.Item2);
            if (!bestBucket.TryGetValue(key.Item1, out var b) || key.Item2 > b || true) bestBucket[key.Item1] = key.Item2;
            if (--budget <= 0) break;
        }
    }


    static bool IsOpaque(byte[] rgba)
    {
        // Alpha is the fourth byte of each RGBA pixel, at index 3, 7, 11 and so on. The first
        // value below 255 ends the search, so pictures with clear corners are settled quickly.
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] != 255) return false;
        return true;
    }

    bool lastOpaque;

    /// <summary>The best texture we have for a sprite at this size (asks for the right size if missing).</summary>
    Tex? TextureFor(Sprite s, Transform t)
    {
        int bucket = Bucket(s, t);
        var key = (s.path.ToLowerInvariant(), bucket);
        lastOpaque = false;
        if (textures.TryGetValue(key, out var tex)) { lastOpaque = opaque.Contains(key); return tex.tex.Id == 0 ? null : tex; }
        // A downloaded picture is stored by this very call, and the search below then finds it in
        // the same frame. Others take a background task; until then the largest size at hand is
        // used, or null, which makes sprites and images draw nothing.
        Request(s.path, bucket);
        // meanwhile any size we already have
        for (int b = 4096; b >= 8; b /= 2)
            if (textures.TryGetValue((key.Item1, b), out var other) && other.tex.Id != 0) return other;
        return null;
    }

    // ---- matrices with the animators' poses ----

    Matrix4x4 WorldMatrix(Transform t)
    {
        // A parent's matrix is worked out once per frame and shared by its children. As an
        // animator's pose is part of that matrix, its movement carries over to everything below
        // it.
        if (matrices.TryGetValue(t, out var m)) return m;
        var local = t.LocalMatrix;
        var anim = t.gameObject.GetComponent<Animator>();
        if (anim != null && anim.isActiveAndEnabled)
        {
            var pose = anim.CurrentPose;
            // With these matrices the left factor acts first: scale, then rotation (degrees turned
            // into radians), then offset, and after that the object's own transform. An offset of
            // 1 under a local scale of 2 therefore moves the object by 2 of its parent's units.
            var pm = Matrix4x4.CreateScale(pose.scale.X, pose.scale.Y, 1) * Matrix4x4.CreateRotationZ(pose.rotation * MathF.PI / 180f) * Matrix4x4.CreateTranslation(pose.offset);
            local = pm * local;
        }
        m = t.parent == null ? local : local * WorldMatrix(t.parent);
        matrices[t] = m;
        return m;
    }

    Pose PoseOf(GameObject g)
    {
        // Looks at this object's own animator only, so a pose's alpha, unlike its movement in
        // WorldMatrix, is not handed down to children here.
        var a = g.GetComponent<Animator>();
        return a != null && a.isActiveAndEnabled ? a.CurrentPose : Pose.Identity;
    }

    // ---- drawing ----

    Camera? cam;
    /// <summary>
    /// The current camera's centre and half size in world units, and its viewport in view pixels.
    /// SetView fills them, and ToWindow gives wrong places if it is called before that.
    /// </summary>
    float camX, camY, halfW, halfH, vx0, vy0, vw, vh;

    Vector2 ToWindow(Vector3 w)
    {
        // Maps the camera's area to 0..1. With camX 0 and halfW 8, a point at x 4 gives (0.5 + 1)
        // / 2 = 0.75, three quarters across the viewport. Depth is ignored.
        float u = ((w.X - camX) / halfW + 1) / 2, v = ((w.Y - camY) / halfH + 1) / 2;
        float px = vx0 + u * vw, py = vy0 + v * vh; // view pixels, origin bottom-left
        // World and view have y upward and the window has it downward, hence the subtraction from
        // the view's height.
        return new Vector2(offX + px * scaleX, offY + (Camera.ViewHeight - py) * scaleY);
    }

    /// <summary>
    /// Adding 0.5 rounds to the nearest step, so 0.5 becomes 128. The clamp comes before the cast
    /// because a tint above 1 would otherwise wrap round to a dark value.
    /// </summary>
    static RColor C(EColor c, float alpha = 1f) => new(
        (byte)Math.Clamp((int)(c.r * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * alpha * 255 + 0.5f), 0, 255));

    float screenW = 1280, screenH = 800;

    public void Draw(int width, int height)
    {
        screenW = width; screenH = height;
        // Layers are keyed by the first line of a run, so a run that starts with another line
        // leaves its old layer behind, each as big as the window. Dropping them all at the start
        // of a frame bounds that memory; runs still shown build theirs again.
        if (lineLayers.Count > 8)
        {
            foreach (var l in lineLayers.Values) UnloadRenderTexture(l.rt);
            lineLayers.Clear();
        }
        Layout(width, height);
        Upload();
        matrices.Clear();
        // mirrored objects turn their quads around: draw both faces
        Rlgl.DisableBackfaceCulling();
        var cams = Camera.allCameras.Where(c => c.targetTexture == null && c.isActiveAndEnabled).ToArray();
        // the letterbox bands; a camera that fills the window clears it itself
        if (offX > 0.5f || offY > 0.5f || cams.Length == 0) ClearBackground(new RColor(40, 30, 60, 255));
        // With no camera for the window the frame ends here, before the cameras that draw into
        // images.
        if (cams.Length == 0) return;

        items.Clear();
        foreach (var r in Runtime.Renderers)
            if (r.isActiveAndEnabled) items.Add((DrawOrder.KeyOf(r.gameObject), r));
        // All cameras share this one sorted list. List.Sort may swap items with equal keys, so a
        // steady overlap depends on the keys being different.
        items.Sort((a, b) => a.key.CompareTo(b.key));

        // cameras that draw into an image first (the magnifier), each into its own texture
        foreach (var c in Camera.allCameras)
        {
            if (c.targetTexture is not { } target || !c.isActiveAndEnabled) continue;
            // Made once for each target id and kept until Unload, so a target keeps the size it
            // had when first drawn.
            if (!targets.TryGetValue(target.id, out var rt)) targets[target.id] = rt = LoadRenderTexture(target.width, target.height);
            float keepScale = scale, keepOffX = offX, keepOffY = offY;
            // The view is stretched to fill the target without bands, so the two directions may
            // differ. Line widths and particle sizes use the single scale, here the vertical one.
            // The window's values are put back after this camera, or the cameras below would draw
            // with the target's layout.
            scaleX = target.width / Camera.ViewWidth; scaleY = target.height / Camera.ViewHeight; scale = scaleY; offX = offY = 0;
            SetView(c);
            BeginTextureMode(rt);
            ClearBackground(C(c.backgroundColor));
            foreach (var (_, r) in items)
            {
                // An image that shows this target is skipped, because a texture cannot be
                // dependably read while it is being drawn into.
                if (!c.Draws(r.gameObject) || (r is EImage im && im.texture == target)) continue;
                try { DrawOne(r); } catch (Exception e) { Debug.WarnOnce("draw:" + r.gameObject.name, $"could not draw \"{r.gameObject.name}\": {e.Message}"); }
            }
            EndTextureMode();
            scale = scaleX = scaleY = keepScale; offX = keepOffX; offY = keepOffY;
        }

        foreach (var c in cams)
        {
            SetView(c);
            // The viewport as a window rectangle with its origin at the top left. A viewport
            // covering the whole view has vy0 0 and vh equal to the view's height, which puts sy
            // at offY.
            int sx = (int)(offX + vx0 * scale), sy = (int)(offY + (Camera.ViewHeight - vy0 - vh) * scale);
            int sw = (int)MathF.Ceiling(vw * scale), sh = (int)MathF.Ceiling(vh * scale);
            bool wholeWindow = sx <= 0 && sy <= 0 && sw >= width && sh >= height;
            // While pictures are still on their way the scene may not cover the window yet, so
            // even a camera that does not ask for it clears then; otherwise old pixels would show
            // in the gaps.
            if (wholeWindow && (c.clearBackground || !pending.IsEmpty)) ClearBackground(C(c.backgroundColor));
            BeginScissorMode(sx, sy, sw, sh);
            if (c.clearBackground && !wholeWindow) DrawRectangle(sx, sy, sw, sh, C(c.backgroundColor));
            for (int idx = 0; idx < items.Count; idx++)
            {
                var r = items[idx].r;
                if (!c.Draws(r.gameObject)) continue;
                // The whole run has been drawn, and the loop's own step accounts for one item. A
                // run of 12 starting at index 5 moves idx to 16, and the loop goes on at 17. Runs
                // handled here do not appear in profile.
                if (r is LineRenderer && TryCachedLines(c, idx, sx, sy, sw, sh, out int used)) { idx += used - 1; continue; }
                long t0 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
                try { DrawOne(r); if (profile != null) { var k = r.GetType().Name; profile[k] = profile.GetValueOrDefault(k) + System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds; } }
                catch (Exception e) { Debug.WarnOnce("draw:" + r.gameObject.name, $"could not draw \"{r.gameObject.name}\": {e.Message}"); }
            }
            EndScissorMode();
        }
    }

    // ---- runs of unchanging lines kept as one picture ----

    sealed class LineLayer { public RenderTexture2D rt; public long signature, rendered = long.MinValue; public int w, h; public int frames; }
    /// <summary>
    /// Keyed by the identity hash of a run's first line. In a layer, signature is what was last
    /// seen, rendered is what its picture shows, and frames counts how often the signature has
    /// stayed the same.
    /// </summary>
    readonly Dictionary<int, LineLayer> lineLayers = new();

    /// <summary>
    /// A run of at least 8 opaque lines next to each other in draw order that did not change since the
    /// last frame (finished crayon strokes, drawn paths) is drawn once into a picture of the window's
    /// size and then shown as that one picture: a software renderer pays dearly for many thin triangles.
    /// </summary>
    bool TryCachedLines(Camera c, int start, int sx, int sy, int sw, int sh, out int used)
    {
        used = 0;
        int end = start;
        long sig = 17;
        while (end < items.Count && items[end].r is LineRenderer lr && c.Draws(lr.gameObject))
        {
            // A see-through line would be blended once into the layer and again onto the window,
            // and come out fainter than when drawn directly, so it ends the run.
            if (lr.startColor.a < 1f || lr.endColor.a < 1f) break;
            sig = Signature(sig, lr);
            end++;
        }
        int count = end - start;
        // The caller then draws this one line directly and tries again from the next, so a short
        // run is simply drawn line by line.
        if (count < 8) return false;
        // The layer holds window pixels, so the camera's place and zoom and the window's size
        // count as changes too. While the camera moves, the lines are drawn directly.
        sig = sig * 31 + BitConverter.SingleToInt32Bits(camX) * 7 + BitConverter.SingleToInt32Bits(camY) * 13 + BitConverter.SingleToInt32Bits(halfH) + (long)screenW * 100003 + (long)screenH;
        int key = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(items[start].r);
        if (!lineLayers.TryGetValue(key, out var layer) || layer.w != (int)screenW || layer.h != (int)screenH)
        {
            if (layer != null) UnloadRenderTexture(layer.rt);
            layer = new LineLayer { rt = LoadRenderTexture((int)screenW, (int)screenH), w = (int)screenW, h = (int)screenH, signature = long.MinValue };
            lineLayers[key] = layer;
        }
        if (layer.signature != sig)
        {
            // still changing (a stroke being drawn): draw directly, and cache once it has settled
            layer.signature = sig;
            layer.frames = 0;
        }
        else layer.frames++;
        if (layer.rendered != sig)
        {
            // A new signature sets frames to 0 and the next frame makes it 1; both draw directly.
            // The third frame with the same signature fills the layer, and later frames only show
            // it.
            if (layer.frames < 2)
            {
                for (int i = start; i < end; i++) DrawLine((LineRenderer)items[i].r);
                used = count;
                return true;
            }
            // The camera's scissor would also cut what goes into the layer, so it is lifted here
            // and set again once the layer is done.
            EndScissorMode();
            BeginTextureMode(layer.rt);
            ClearBackground(new RColor(0, 0, 0, 0));
            for (int i = start; i < end; i++) DrawLine((LineRenderer)items[i].r);
            EndTextureMode();
            BeginScissorMode(sx, sy, sw, sh);
            layer.rendered = sig;
        }
        // The layer is as large as the window and drawn at its origin, so each line lands where
        // direct drawing would put it. The negative height turns the picture over, as render
        // textures are stored bottom-up.
        DrawTexturePro(layer.rt.Texture, new Rectangle(0, 0, layer.w, -layer.h), new Rectangle(0, 0, layer.w, layer.h), Vector2.Zero, 0, RColor.White);
        used = count;
        return true;
    }

    /// <summary>
    /// A line with a picture along it (crayon grain, dashes): stretched once over the whole line, once per
    /// segment, or repeated every line-width along it. Repeats are cut at the picture's edges, because a
    /// packed picture cannot wrap by itself.
    /// </summary>
    void TexturedStrip(LineRenderer lr, int n, RColor[] cols, Tex tex, float total)
    {
        // Works on what DrawLine has just left in linePts and strip for the same n points, so it
        // cannot be called by itself.
        if (lineAlong.Length < n) lineAlong = new float[n * 2];
        var along = lineAlong;
        along[0] = 0;
        for (int i = 1; i < n; i++) along[i] = along[i - 1] + Vector2.Distance(linePts[i - 1], linePts[i]);
        // The first two strip points are the two sides of the line's start, so repeats follow the
        // starting width. The floor of 1 pixel keeps a hairline from dividing by almost nothing.
        float widthPx = MathF.Max(1f, Vector2.Distance(strip[0], strip[1]));
        float U(int i) => lr.textureMode switch
        {
            LineTextureMode.Stretch => total > 0 ? along[i] / total : 0,
            LineTextureMode.Tile => along[i] / widthPx,
            LineTextureMode.DistributePerSegment => n > 1 ? i / (float)(n - 1) : 0,
            _ => i,   // RepeatPerSegment: the whole picture once on every segment
        };
        var rg = tex.region;
        Rlgl.SetTexture(tex.tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 1; i < n; i++)
        {
            float u0 = U(i - 1), u1 = U(i);
            // Two points at the same place give no advance, and the divisions by u1 - u0 below
            // need one.
            if (u1 <= u0) u1 = u0 + 1e-4f;
            var a0 = strip[2 * i - 2]; var b0 = strip[2 * i - 1]; var a1 = strip[2 * i]; var b1 = strip[2 * i + 1];
            // Each k is one repeat of the picture. From 1.5 to 3.2, k runs from 1 to 3 and gives
            // the pieces 1.5 to 2, 2 to 3 and 3 to 3.2. An end at exactly 3 stops at k 2, with no
            // empty piece.
            int k0 = (int)MathF.Floor(u0), k1 = Math.Max(k0, (int)MathF.Ceiling(u1) - 1);
            for (int k = k0; k <= k1; k++)
            {
                float s0 = MathF.Max(u0, k), s1 = MathF.Min(u1, k + 1);
                if (s1 <= s0) continue;
                float t0 = (s0 - u0) / (u1 - u0), t1 = (s1 - u0) / (u1 - u0);
                var c0 = RColor.Lerp(cols[i - 1], cols[i], t0); var c1 = RColor.Lerp(cols[i - 1], cols[i], t1);
                var pa0 = Vector2.Lerp(a0, a1, t0); var pb0 = Vector2.Lerp(b0, b1, t0);
                var pa1 = Vector2.Lerp(a0, a1, t1); var pb1 = Vector2.Lerp(b0, b1, t1);
                // Subtracting k brings each piece back to 0..1 within the picture's own region, so
                // a repeat does not run into its neighbours on the page.
                float x0 = rg.x + (s0 - k) * rg.width, x1 = rg.x + (s1 - k) * rg.width;
                Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A);
                Rlgl.TexCoord2f(x0, rg.y); Rlgl.Vertex2f(pa0.X, pa0.Y);
                Rlgl.TexCoord2f(x0, rg.y + rg.height); Rlgl.Vertex2f(pb0.X, pb0.Y);
                Rlgl.Color4ub(c1.R, c1.G, c1.B, c1.A);
                Rlgl.TexCoord2f(x1, rg.y + rg.height); Rlgl.Vertex2f(pb1.X, pb1.Y);
                Rlgl.TexCoord2f(x1, rg.y); Rlgl.Vertex2f(pa1.X, pa1.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    long Signature(long sig, LineRenderer lr)
    {
        // Anything about a line that changes how DrawLine draws it belongs in this sum; a property
        // left out would let TryCachedLines go on showing the old picture. Overflow merely wraps,
        // which does no harm to a hash.
        unchecked
        {
            sig = sig * 31 + lr.positionCount;
            sig = sig * 31 + BitConverter.SingleToInt32Bits(lr.startWidth) + BitConverter.SingleToInt32Bits(lr.endWidth) * 3;
            sig = sig * 31 + lr.startColor.GetHashCode() + lr.endColor.GetHashCode() * 7 + (lr.useWorldSpace ? 1 : 0) + lr.numCapVertices;
            sig = sig * 31 + (lr.material?.mainTexture?.path.GetHashCode() ?? 0) + (int)lr.textureMode * 5;
            // World-space lines ignore their transform when drawn, so moving it does not spoil
            // their layer.
            if (!lr.useWorldSpace) sig = sig * 31 + WorldMatrix(lr.transform).GetHashCode();
            var ps = lr.Positions;
            for (int i = 0; i < ps.Count; i++)
                sig = sig * 31 + BitConverter.SingleToInt32Bits(ps[i].X) * 17 + BitConverter.SingleToInt32Bits(ps[i].Y);
            return sig;
        }
    }

    void SetView(Camera c)
    {
        cam = c;
        var p = c.transform.position;
        camX = p.X; camY = p.Y; halfH = c.orthographicSize; halfW = c.orthographicSize * c.aspect;
        // The camera's viewport is given in fractions of the view: a viewW of 0.5 takes half its
        // width.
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

    void Quad(Tex tex, Matrix4x4 m, RectF local, RectF uv, RColor tint, bool flipX = false, bool flipY = false)
    {
        // fully see-through (a hidden veil, a faded logo) costs a whole fill for nothing
        if (tint.A == 0) return;
        // Local y points up, so p0 to p3 are bottom-left, bottom-right, top-right and top-left
        // before any turning or mirroring.
        var p0 = ToWindow(Vector3.Transform(new Vector3(local.x, local.y, 0), m));
        var p1 = ToWindow(Vector3.Transform(new Vector3(local.x + local.width, local.y, 0), m));
        var p2 = ToWindow(Vector3.Transform(new Vector3(local.x + local.width, local.y + local.height, 0), m));
        var p3 = ToWindow(Vector3.Transform(new Vector3(local.x, local.y + local.height, 0), m));
        // nothing of it on screen (a scrolled-away button): skip it
        float minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)), maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        float minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)), maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        if (maxX < 0 || maxY < 0 || minX > screenW || minY > screenH) return;
        // Sprite coordinates start at the bottom and texture coordinates at the top, so v is
        // turned over: a whole picture has v0 1 at its bottom and v1 0 at its top. Flipping swaps
        // these coordinates and leaves the corners where they are.
        float u0 = uv.x, u1 = uv.x + uv.width, v0 = 1 - uv.y, v1 = 1 - (uv.y + uv.height);
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        var rg = tex.region;
        // Moves from the picture to its place on the page. A camera's picture comes with the
        // region (0, 1, 1, -1), which turns it upright: v 1 becomes 1 + 1 * -1 = 0.
        u0 = rg.x + u0 * rg.width; u1 = rg.x + u1 * rg.width;
        v0 = rg.y + v0 * rg.height; v1 = rg.y + v1 * rg.height;
        Rlgl.SetTexture(tex.tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        // counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawSprite(SpriteRenderer sr)
    {
        var m = WorldMatrix(sr.transform);
        var pose = PoseOf(sr.gameObject);
        var sprite = pose.sprite ?? sr.sprite;
        if (sprite == null) return;
        var tex = TextureFor(sprite, sr.transform);
        if (tex == null) return;
        // The pivot is a fraction of the size and lands on the object's origin. A size of 4 by 2
        // with pivot (0.5, 0.5) gives a rectangle from (-2, -1) to (2, 1).
        var bounds = sr.size is { } s ? new RectF(-sprite.pivot.X * s.X, -sprite.pivot.Y * s.Y, s.X, s.Y) : sprite.bounds;
        var tint = sr.color;
        if (sr.material != null) tint *= sr.material.color;
        var col = C(tint, pose.alpha);
        if (lastOpaque && col.A == 255)
        {
            // a picture with no see-through pixel (a full-screen background) draws without blending: much cheaper
            Rlgl.DrawRenderBatchActive();
            // Quads are only queued, and the blend setting counts when the queue is sent. It is
            // therefore sent before the switch, or earlier see-through quads would lose their
            // blending, and again before blending returns.
            Rlgl.DisableColorBlend();
            Quad(tex.Value, m, bounds, sprite.uv, col, sr.flipX, sr.flipY);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return;
        }
        Quad(tex.Value, m, bounds, sprite.uv, col, sr.flipX, sr.flipY);
    }

    void DrawImage(EImage im)
    {
        if (im.transform is not RectTransform rt) return;
        var m = WorldMatrix(im.transform);
        var rect = rt.rect;
        var sprite = im.sprite;
        if (im.texture != null)
        {
            // a camera's picture; render textures are stored bottom-up
            if (targets.TryGetValue(im.texture.id, out var camPicture)) Quad(new Tex(camPicture.Texture, new RectF(0, 1, 1, -1)), m, rect, new RectF(0, 0, 1, 1), C(im.color));
            return;
        }
        if (sprite == null)
        {
            // An image without a sprite is a plain panel in its own colour.
            Quad(white, m, rect, new RectF(0, 0, 1, 1), C(im.color));
            return;
        }
        var tex = TextureFor(sprite, im.transform);
        if (tex == null) return;
        if (im.preserveAspect && sprite.height > 0)
        {
            float aspect = sprite.width / sprite.height;
            float w = rect.width, h = rect.height;
            // Shrinks the side that is too long and keeps the centre. A square picture in a 200 by
            // 100 rectangle has 2 > 1, so w becomes 100 with 50 free on either side.
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            rect = new RectF(rect.center.X - w / 2, rect.center.Y - h / 2, w, h);
        }
        var tint = C(im.color, PoseOf(im.gameObject).alpha);
        if (im.type != ImageType.Filled || im.fillAmount >= 1f) { Quad(tex.Value, m, rect, sprite.uv, tint); return; }
        if (im.fillAmount <= 0f) return;
        float f = im.fillAmount;
        switch (im.fillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Origin 1 fills from the right, other values from the left. The picture is cut
                // rather than squeezed: with f 0.25 from the right, the last quarter of the
                // rectangle shows the picture's last quarter, from 0.75 to 1.
                var part = im.fillOrigin == 1 ? new RectF(rect.x + rect.width * (1 - f), rect.y, rect.width * f, rect.height) : new RectF(rect.x, rect.y, rect.width * f, rect.height);
                var uv = im.fillOrigin == 1 ? new RectF(1 - f, 0, f, 1) : new RectF(0, 0, f, 1);
                Quad(tex.Value, m, part, Sub(sprite.uv, uv), tint);
                break;
            }
            case FillMethod.Vertical:
            {
                // Origin 1 fills from the top and other values from the bottom, as local y points
                // up.
                var part = im.fillOrigin == 1 ? new RectF(rect.x, rect.y + rect.height * (1 - f), rect.width, rect.height * f) : new RectF(rect.x, rect.y, rect.width, rect.height * f);
                var uv = im.fillOrigin == 1 ? new RectF(0, 1 - f, 1, f) : new RectF(0, 0, 1, f);
                Quad(tex.Value, m, part, Sub(sprite.uv, uv), tint);
                break;
            }
            default: Radial(tex.Value, m, rect, sprite.uv, tint, f, im.fillOrigin, im.fillClockwise); break;
        }
    }

    /// <summary>
    /// Takes inner as fractions of outer: the left half (0, 0, 0.5, 1) of (0.5, 0, 0.5, 1) is (0.5,
    /// 0, 0.25, 1).
    /// </summary>
    static RectF Sub(RectF outer, RectF inner) => new(outer.x + inner.x * outer.width, outer.y + inner.y * outer.height, inner.width * outer.width, inner.height * outer.height);

    void Radial(Tex tex, Matrix4x4 m, RectF rect, RectF uv, RColor tint, float amount, int origin, bool clockwise)
    {
        // origin: 0 bottom, 1 right, 2 top, 3 left; sweep a fan from the centre
        float start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f } * MathF.PI / 180f;
        float sweep = amount * MathF.Tau * (clockwise ? -1 : 1);
        // A full turn has 48 slices, and a quarter has 12 of 7.5 degrees each. At least two are
        // drawn, however small the amount.
        int steps = Math.Max(2, (int)(48 * amount));
        Vector2 Point(float a)
        {
            // the ray from the centre to the square's edge
            float cx = MathF.Cos(a), cy = MathF.Sin(a);
            // Stretches the ray until its longer component is 0.5. At 45 degrees both are about
            // 0.707, k is about 0.707 too, and the point is the corner (1, 1).
            float k = 0.5f / MathF.Max(MathF.Abs(cx), MathF.Abs(cy));
            return new Vector2(0.5f + cx * k, 0.5f + cy * k);
        }
        // triangles go out as quads whose last corner repeats: one drawing mode keeps the batch's texture
        Rlgl.SetTexture(tex.tex.Id);
        var rg = tex.region;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var centre = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < steps; i++)
        {
            var a = Point(start + sweep * i / steps);
            var b = Point(start + sweep * (i + 1) / steps);
            // A clockwise sweep meets a and b the other way round, so they are swapped to keep the
            // triangles turning in the same direction.
            var tri = clockwise ? new[] { centre, b, a, a } : new[] { centre, a, b, b };
            foreach (var q in tri)
            {
                var wp = ToWindow(Vector3.Transform(new Vector3(rect.x + q.X * rect.width, rect.y + q.Y * rect.height, 0), m));
                Rlgl.TexCoord2f(rg.x + (uv.x + q.X * uv.width) * rg.width, rg.y + (1 - (uv.y + q.Y * uv.height)) * rg.height);
                Rlgl.Vertex2f(wp.X, wp.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawText(Text t)
    {
        if (string.IsNullOrEmpty(t.text)) return;
        var m = WorldMatrix(t.transform);
        // A text without a rect transform is laid out in a box 4 units wide and 1 high around its
        // origin.
        RectF rect = t.transform is RectTransform rt ? rt.rect : new RectF(-2, -0.5f, 4, 1);
        // pixels per local unit on the window
        var o = ToWindow(Vector3.Transform(Vector3.Zero, m));
        var ux = ToWindow(Vector3.Transform(Vector3.UnitX, m));
        var uy = ToWindow(Vector3.Transform(Vector3.UnitY, m));
        // Measured along the local y axis, so the letters' size follows the height scale. A text
        // scaled to nothing stops at the next line, before the divisions by this value.
        float pxPerUnit = Vector2.Distance(o, uy);
        if (pxPerUnit < 1e-4f) return;
        float angle = MathF.Atan2(ux.Y - o.Y, ux.X - o.X) * 180f / MathF.PI;
        float size = t.fontSize * pxPerUnit;
        float spacing = size * 0.02f;
        var lines = t.text.Replace("\r", "").Split('\n');
        float lineH = size * 1.1f;
        float totalH = lineH * lines.Length;
        // Alignments count left to right in rows from the top: 5 gives column 2 and row 1, the
        // right side at middle height.
        int col = (int)t.alignment % 3, row = (int)t.alignment / 3;
        float top = row switch { 0 => rect.y + rect.height, 1 => rect.center.Y + totalH / pxPerUnit / 2, _ => rect.y + totalH / pxPerUnit };
        var alpha = PoseOf(t.gameObject).alpha;
        for (int i = 0; i < lines.Length; i++)
        {
            var measure = MeasureTextEx(font, lines[i], size, spacing);
            // The measured width is in window pixels, while the position is still in local units.
            // It is converted back so that the matrix can turn and place each line with the
            // object.
            float lx = col switch { 0 => rect.x, 1 => rect.center.X - measure.X / pxPerUnit / 2, _ => rect.x + rect.width - measure.X / pxPerUnit };
            float ly = top - i * lineH / pxPerUnit;
            var pos = ToWindow(Vector3.Transform(new Vector3(lx, ly, 0), m));
            if (t.outlineWidth > 0)
            {
                // The outline width is meant for size 60 and grows with the letters: width 1 at
                // size 120 is 2 pixels. It is never thinner than 1.
                float ow = MathF.Max(1f, t.outlineWidth * size / 60f);
                var oc = C(t.outlineColor, t.color.a * alpha);
                // The outline is the same line drawn several times around its place, with the text
                // itself on top at the end. Four diagonal copies do for a thin outline; a wider
                // one takes eight to close the gaps.
                int copies = ow <= 2.5f ? 4 : 8;
                for (int k = 0; k < copies; k++)
                {
                    float a = copies == 4 ? MathF.PI / 4 + k * MathF.PI / 2 : k * MathF.PI / 4;
                    DrawTextPro(font, lines[i], pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ow, Vector2.Zero, angle, size, spacing, oc);
                }
            }
            DrawTextPro(font, lines[i], pos, Vector2.Zero, angle, size, spacing, C(t.color, alpha));
        }
    }

    /// <summary>
    /// Working buffers that grow and are not cleared, so only the first n points (and 2 * n strip
    /// entries) belong to the line being drawn. TexturedStrip reads them straight after DrawLine
    /// has filled them.
    /// </summary>
    Vector2[] linePts = new Vector2[64];
    Vector2[] strip = new Vector2[128];
    // buffers reused by every line every frame, so drawing makes no garbage
    RColor[] lineCols = new RColor[64];
    float[] lineAlong = new float[64];

    /// <summary>
    /// Drops points that lie within a fraction of a pixel of the straight run through their neighbours
    /// (a gentle curve needs far fewer corners than it was drawn with). Keeps the first and last point.
    /// </summary>
    static int Simplify(Vector2[] p, int n, float tolerance)
    {
        // Works in place: the write position does not pass the points still to be read. The new
        // count is returned, and entries beyond it are leftovers.
        if (n <= 2) return n;
        int outCount = 1, anchor = 0;
        for (int j = 2; j < n; j++)
        {
            var a = p[anchor];
            var d = p[j] - a;
            float len = d.Length();
            bool bad = false;
            for (int k = anchor + 1; k < j && !bad; k++)
            {
                var q = p[k] - a;
                // The cross product divided by the length is the distance from the straight run.
                // For (0, 0), (5, 0.5), (10, 0) it is 5 / 10 = 0.5, within a tolerance of 0.6, so
                // the middle point goes. If both ends coincide, the plain distance is used.
                float dist = len < 1e-4f ? q.Length() : MathF.Abs(d.X * q.Y - d.Y * q.X) / len;
                bad = dist > tolerance;
            }
            if (bad)
            {
                // The run up to j strays too far, so the point before j, the last one that still
                // fitted, becomes a corner and the next run starts there.
                p[outCount++] = p[j - 1];
                anchor = j - 1;
            }
        }
        p[outCount++] = p[n - 1];
        return outCount;
    }

    /// <summary>A polyline as one strip of quads with mitred joints, colours along its length, round caps.</summary>
    void DrawLine(LineRenderer lr)
    {
        int n = lr.positionCount;
        if (n < 2) return;
        var m = lr.useWorldSpace ? Matrix4x4.Identity : WorldMatrix(lr.transform);
        // Half the camera's height of 5 gives a factor of 1, and 2.5 doubles the width on screen.
        // The object's own scale moves the points but does not thicken the line.
        float pxPerUnit = Units.CanvasPerWorld * scale * (5f / halfH);
        if (linePts.Length < n) linePts = new Vector2[n * 2];
        var pts = linePts;
        // points closer than a couple of pixels add nothing visible: keep the first, the last and the ones that move
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            var q = ToWindow(Vector3.Transform(lr.GetPosition(i), m));
            // 6.25 is 2.5 pixels squared. The last point is exempt so that the line still ends
            // where it should.
            if (kept > 0 && i < n - 1 && Vector2.DistanceSquared(q, pts[kept - 1]) < 6.25f) continue;
            pts[kept++] = q;
        }
        n = Simplify(pts, kept, 0.6f);
        if (n < 2) return;
        float total = 0;
        for (int i = 1; i < n; i++) total += Vector2.Distance(pts[i - 1], pts[i]);
        // The sideways direction at a point. At a joint the two unit directions are added, so both
        // segments share one edge and no gap opens. Where the line doubles straight back they
        // cancel out, and the outgoing direction is used.
        Vector2 Normal(int i)
        {
            Vector2 d;
            if (i == 0) d = pts[1] - pts[0];
            else if (i == n - 1) d = pts[n - 1] - pts[n - 2];
            else
            {
                var d0 = pts[i] - pts[i - 1]; var d1 = pts[i + 1] - pts[i];
                if (d0.LengthSquared() > 1e-6f) d0 = Vector2.Normalize(d0);
                if (d1.LengthSquared() > 1e-6f) d1 = Vector2.Normalize(d1);
                d = d0 + d1;
                if (d.LengthSquared() < 1e-6f) d = d1;
            }
            // Points that coincide have no direction, and normalizing zero would give values that
            // are not numbers; a fixed direction stands in.
            if (d.LengthSquared() < 1e-9f) return new Vector2(0, 1);
            d = Vector2.Normalize(d);
            return new Vector2(-d.Y, d.X);
        }
        // one strip of quads in a single batch; colour and texture position are set only when they change
        if (strip.Length < 2 * n) strip = new Vector2[4 * n];
        if (lineCols.Length < n) lineCols = new RColor[n * 2];
        var cols = lineCols;
        float along = 0;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) along += Vector2.Distance(pts[i - 1], pts[i]);
            // Width and colour follow the distance covered rather than the point's index, so
            // dropping points above does not shift them.
            float t = total > 0 ? along / total : 0;
            float w = (lr.startWidth + (lr.endWidth - lr.startWidth) * t) * pxPerUnit / 2;
            var nn = Normal(i);
            // Two entries per point, one for each side, in this fixed order; the quads below and
            // TexturedStrip pair them up by index.
            strip[2 * i] = pts[i] + nn * w;
            strip[2 * i + 1] = pts[i] - nn * w;
            cols[i] = C(EColor.Lerp(lr.startColor, lr.endColor, t));
        }
        // Until the picture is ready TextureFor gives null and the line is drawn in plain colours.
        // The textured way returns before the round caps.
        if (lr.material?.mainTexture is { } picture && TextureFor(picture, lr.transform) is { } lineTex)
        {
            TexturedStrip(lr, n, cols, lineTex, total);
            return;
        }
        Rlgl.SetTexture(white.tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        // The texture position stays in force for every vertex until it is set again, so one call
        // in the middle of the white patch serves the whole line.
        var wc = white.region.center;
        Rlgl.TexCoord2f(wc.X, wc.Y);
        RColor last = cols[0];
        Rlgl.Color4ub(last.R, last.G, last.B, last.A);
        for (int i = 1; i < n; i++)
        {
            var c0 = cols[i - 1]; var c1 = cols[i];
            if (!c0.Equals(last)) { Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A); last = c0; }
            Rlgl.Vertex2f(strip[2 * i - 2].X, strip[2 * i - 2].Y);
            Rlgl.Vertex2f(strip[2 * i - 1].X, strip[2 * i - 1].Y);
            if (!c1.Equals(last)) { Rlgl.Color4ub(c1.R, c1.G, c1.B, c1.A); last = c1; }
            Rlgl.Vertex2f(strip[2 * i + 1].X, strip[2 * i + 1].Y);
            Rlgl.Vertex2f(strip[2 * i].X, strip[2 * i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Any count above zero gives round ends: a circle as wide as the line there, whose outer
        // half sticks out.
        if (lr.numCapVertices > 0)
        {
            DrawCircleV(pts[0], lr.startWidth * pxPerUnit / 2, C(lr.startColor));
            DrawCircleV(pts[n - 1], lr.endWidth * pxPerUnit / 2, C(lr.endColor));
        }
    }

    void DrawParticles(ParticleSystem ps)
    {
        if (ps.particleCount == 0) return;
        // Without a sprite, or while its picture is still being made, particles are drawn as
        // circles.
        Tex? tex = ps.sprite != null ? TextureFor(ps.sprite, ps.transform) : null;
        float pxPerUnit = Units.CanvasPerWorld * scale * (5f / halfH);
        var ls = ps.transform.lossyScale;
        float sizeScale = MathF.Max(1e-3f, MathF.Abs(ls.X)) > 5 ? 1 : 1; // sizes are world units
        foreach (var p in ps.Live)
        {
            // Runs from 0 at birth to 1 at the end. Halfway, a fading particle has 1 - 0.25 = 0.75
            // of its alpha and a shrinking one 1 - 0.25 = 0.75 of its size.
            float life = p.age / MathF.Max(1e-3f, p.lifetime);
            float a = ps.fadeOut ? 1 - life * life : 1;
            float size = p.size * sizeScale * (ps.shrink ? 1 - 0.5f * life : 1) * pxPerUnit;
            // Particle positions are taken as world positions, so the system's own matrix is not
            // applied.
            var pos = ToWindow(p.position);
            var col = C(p.color, a);
            if (tex is { } t)
                DrawTexturePro(t.tex, new Rectangle(t.region.x * t.tex.Width, t.region.y * t.tex.Height, t.region.width * t.tex.Width, t.region.height * t.tex.Height),
                    new Rectangle(pos.X, pos.Y, size, size), new Vector2(size / 2, size / 2), p.rotation, col);
            else DrawCircleV(pos, size / 2, col);
        }
    }

    public void Unload()
    {
        // Must run while the window is still open, and before atlas.Unload, which empties the list
        // that Owns searches. Afterwards nothing may be drawn until Load has run again.
        foreach (var t in textures.Values) if (t.tex.Id != 0 && !atlas.Owns(t.tex)) UnloadTexture(t.tex);
        textures.Clear();
        atlas.Unload();
        foreach (var rt in targets.Values) UnloadRenderTexture(rt);
        targets.Clear();
        foreach (var l in lineLayers.Values) UnloadRenderTexture(l.rt);
        lineLayers.Clear();
        if (fontLoaded) UnloadFont(font);
    }
}

/// <summary>A texture and the part of it a picture occupies (0..1, origin top-left).</summary>
public readonly record struct Tex(Texture2D tex, RectF region);

/// <summary>
/// Pages of pictures packed side by side, so most of a scene draws from one texture in a few
/// batches (switching textures is what costs most on a software renderer).
/// </summary>
sealed class Atlas
{
    /// <summary>
    /// The gap keeps smooth filtering from mixing in a neighbour's pixels at a picture's edge.
    /// MaxSide plus the gap must stay within Size, because Place counts on an empty page having
    /// room.
    /// </summary>
    const int Size = 2048, Gap = 2, MaxSide = 1024;
    /// <summary>
    /// Pages fill in rows: x and y mark where the next picture goes, and shelf is the height of the
    /// tallest one in the current row.
    /// </summary>
    sealed class Page { public Texture2D tex; public int x, y, shelf; }
    readonly List<Page> pages = new();

    public bool Owns(Texture2D t) => pages.Any(p => p.tex.Id == t.Id);
    public int PageCount => pages.Count;

    public unsafe Tex Place(int w, int h, byte[] rgba)
    {
        // A large picture gets a texture of its own. It is not in pages, so Owns says false and
        // whoever keeps the Tex has to free it.
        if (w > MaxSide || h > MaxSide) return new Tex(Standalone(w, h, rgba), new RectF(0, 0, 1, 1));
        foreach (var page in pages)
            if (TryPlace(page, w, h, out var r)) return Upload(page, r, w, h, rgba);
        var np = new Page();
        var img = GenImageColor(Size, Size, new RColor(0, 0, 0, 0));
        np.tex = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(np.tex, TextureFilter.Bilinear);
        pages.Add(np);
        // The result is not checked: with both sides at most MaxSide, an empty page has room.
        TryPlace(np, w, h, out var rr);
        return Upload(np, rr, w, h, rgba);
    }

    static bool TryPlace(Page p, int w, int h, out (int x, int y) at)
    {
        // Starts a new row when the width runs out. Three pictures of 1000 by 500 go to (2, 2),
        // then (1004, 2); the third would need 2004 + 1002 > 2048, so y becomes 502 and it goes to
        // (2, 504).
        if (p.x + w + Gap > Size) { p.y += p.shelf + Gap; p.x = 0; p.shelf = 0; }
        if (p.y + h + Gap > Size) { at = default; return false; }
        at = (p.x + Gap, p.y + Gap);
        p.x += w + Gap;
        p.shelf = Math.Max(p.shelf, h);
        return true;
    }

    static Tex Upload(Page p, (int x, int y) at, int w, int h, byte[] rgba)
    {
        // Reads w * h * 4 bytes, so rgba must hold at least that many.
        UpdateTextureRec(p.tex, new Rectangle(at.x, at.y, w, h), rgba);
        return new Tex(p.tex, new RectF(at.x / (float)Size, at.y / (float)Size, w / (float)Size, h / (float)Size));
    }

    static unsafe Texture2D Standalone(int w, int h, byte[] rgba)
    {
        // The array is pinned while raylib copies the pixels to the graphics card. The image only
        // borrows that memory, so it must not be given to UnloadImage.
        fixed (byte* ptr = rgba)
        {
            var im = new Raylib_cs.Image { Data = ptr, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(im);
            SetTextureFilter(tex, TextureFilter.Bilinear);
            // Without clamping, smooth filtering would blend the opposite side of the picture into
            // its edges.
            SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    public void Unload()
    {
        foreach (var p in pages) UnloadTexture(p.tex);
        pages.Clear();
    }
}
