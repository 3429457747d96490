using System.Numerics;
using Raylib_cs;
using Tindlewick.Art;
using Tindlewick.Engine;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using EImage = Tindlewick.Engine.Image;
using Camera = Tindlewick.Engine.Camera;
using Shader = Raylib_cs.Shader;

namespace Tindlewick.App;

/// <summary>
/// What each pixel costs the software renderer. Plain colour (lines, dots, white boxes, dimming sheets)
/// is drawn by a shader that reads no picture, which costs half as much as a filtered read; pictures by one
/// that does no more than read them and apply the tint. A see-through
/// sheet of one colour over the whole window (the dimming behind a dialog) is not drawn as a pass of its
/// own: everything under it is drawn already tinted towards its colour, which gives the same pixels.
/// </summary>
public sealed partial class SceneRenderer
{
    const string SolidFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;
    // the library's own shader also multiplies by a colour that is always white here: a tenth dearer per pixel
    const string PictureFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;
    const string VeiledPictureFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 veil;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(mix(c.rgb, veil.rgb, veil.a), c.a);
        }
        """;
    const string VeiledSolidFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 veil;
        out vec4 finalColor;
        void main() { finalColor = vec4(mix(fragColor.rgb, veil.rgb, veil.a), fragColor.a); }
        """;

    // one picture over the kept still bottom in a single pass: no blending, nothing read twice
    const string OverStillFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D still;
        uniform vec4 region;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            if (fragTexCoord.x < region.x || fragTexCoord.x > region.z || fragTexCoord.y < region.y || fragTexCoord.y > region.w) c = vec4(0.0);
            vec3 under = texelFetch(still, ivec2(gl_FragCoord.xy), 0).rgb;
            finalColor = vec4(mix(under, c.rgb, c.a), 1.0);
        }
        """;

    Shader pictureShader, solidShader, veiledPicture, veiledSolid, overStill;
    int overStillAt = -1, overStillRegionAt = -1;
    int veiledPictureAt = -1, veiledSolidAt = -1;
    bool shadersReady;
    uint shaderNow;
    /// <summary>The sheet everything drawn now lies under (alpha 0: none).</summary>
    Vector4 veilNow;
    /// <summary>While a picture of the window's size is drawn that is shown under the sheet later, nothing is tinted.</summary>
    bool veilHeld;
    readonly Dictionary<string, bool> plainPictures = new(StringComparer.OrdinalIgnoreCase);

    void LoadShaders()
    {
        // drawing every layer is the plain way to compare with: the library's own shader for everything
        if (!KeepStillBottom) return;
        pictureShader = LoadShaderFromMemory(null, PictureFragment);
        solidShader = LoadShaderFromMemory(null, SolidFragment);
        shadersReady = IsShaderValid(pictureShader) && IsShaderValid(solidShader);
        if (!shadersReady) { Debug.LogWarning("the plain-colour shaders could not be made; every quad reads its picture"); UnloadShaders(); }
    }

    /// <summary>
    /// The shaders that draw under a sheet are made when a sheet is first shown (many screens never show
    /// one, and each made shader keeps memory in the graphics library).
    /// </summary>
    bool VeiledShadersReady()
    {
        if (!shadersReady) return false;
        if (veiledPicture.Id != 0) return true;
        veiledPicture = LoadShaderFromMemory(null, VeiledPictureFragment);
        veiledSolid = LoadShaderFromMemory(null, VeiledSolidFragment);
        if (!IsShaderValid(veiledPicture) || !IsShaderValid(veiledSolid))
        {
            Debug.LogWarning("the shaders for drawing under a sheet could not be made; every quad reads its picture");
            UnloadShaders();
            return false;
        }
        veiledPictureAt = GetShaderLocation(veiledPicture, "veil");
        veiledSolidAt = GetShaderLocation(veiledSolid, "veil");
        return true;
    }

    bool overStillTried;

    /// <summary>The shader that draws a picture over the kept still bottom in one pass, made when first needed.</summary>
    bool OverStillReady()
    {
        if (!shadersReady) return false;
        if (overStill.Id != 0) return true;
        if (overStillTried) return false;
        overStillTried = true;
        overStill = LoadShaderFromMemory(null, OverStillFragment);
        if (!IsShaderValid(overStill)) { Debug.LogWarning("the shader for pictures over the still bottom could not be made; they are drawn over it"); overStill = default; return false; }
        overStillAt = GetShaderLocation(overStill, "still");
        overStillRegionAt = GetShaderLocation(overStill, "region");
        return true;
    }

    void UnloadShaders()
    {
        foreach (var s in new[] { pictureShader, solidShader, veiledPicture, veiledSolid, overStill })
            if (s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault()) UnloadShader(s);
        pictureShader = solidShader = veiledPicture = veiledSolid = overStill = default;
        overStillTried = false;
        shadersReady = false;
    }

    bool blendOff;

    /// <summary>
    /// Picks the shader for what comes next: a picture read, or plain colour (each under the sheet or not);
    /// and whether it blends (something with no see-through pixel need not read what lies under it).
    /// </summary>
    void Shade(bool solid, bool opaque = false)
    {
        if (opaque != blendOff)
        {
            Rlgl.DrawRenderBatchActive();
            if (opaque) Rlgl.DisableColorBlend(); else Rlgl.EnableColorBlend();
            blendOff = opaque;
        }
        if (!shadersReady) return;
        bool veiled = veilNow.W > 0 && !veilHeld;
        var s = veiled ? (solid ? veiledSolid : veiledPicture) : solid ? solidShader : pictureShader;
        uint id = s.Id == 0 ? Rlgl.GetShaderIdDefault() : s.Id;
        if (id == shaderNow) return;
        if (s.Id == 0) EndShaderMode(); else BeginShaderMode(s);
        shaderNow = id;
    }

    /// <summary>Starts a pass with the default shader and no sheet.</summary>
    void ResetShading()
    {
        if (blendOff) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); blendOff = false; }
        if (shadersReady && shaderNow != Rlgl.GetShaderIdDefault()) EndShaderMode();
        shaderNow = Rlgl.GetShaderIdDefault();
        veilNow = Vector4.Zero;
        veilHeld = false;
    }

    /// <summary>Everything drawn from now on lies under a sheet of this colour (alpha 0: none).</summary>
    void Veil(Vector4 colour)
    {
        if (colour == veilNow) return;
        Rlgl.DrawRenderBatchActive();
        veilNow = colour;
        if (colour.W <= 0 || !VeiledShadersReady()) return;
        SetShaderValue(veiledPicture, veiledPictureAt, colour, ShaderUniformDataType.Vec4);
        SetShaderValue(veiledSolid, veiledSolidAt, colour, ShaderUniformDataType.Vec4);
        // setting a value selects that shader for a moment: the one in use is chosen again at the next quad
        shaderNow = 0;
    }

    /// <summary>A colour as it shows under the sheet.</summary>
    RColor Veiled(RColor c)
    {
        if (veilNow.W <= 0 || veilHeld) return c;
        var v = Vector3.Lerp(new Vector3(c.R, c.G, c.B), new Vector3(veilNow.X, veilNow.Y, veilNow.Z) * 255f, veilNow.W);
        return new RColor((byte)MathF.Round(v.X), (byte)MathF.Round(v.Y), (byte)MathF.Round(v.Z), c.A);
    }

    /// <summary>Whether a picture is known to be one flat opaque white (learnt when it is made), so a quad of it is its tint alone.</summary>
    bool KnownPlain(Sprite s) => shadersReady && plainPictures.TryGetValue(s.path, out bool plain) && plain;


    /// <summary>
    /// The topmost renderer of a camera that is a see-through sheet of one colour over the whole window
    /// (-1: none), and its colour.
    /// </summary>
    int FindVeil(Camera c, out Vector4 colour)
    {
        colour = Vector4.Zero;
        if (!shadersReady || !KeepStillBottom) return -1;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var r = items[i].r;
            if (!c.Draws(r.gameObject)) continue;
            if (SheetColour(r) is not { } col) continue;
            if (col.A == 255) return -1;
            colour = new Vector4(col.R, col.G, col.B, col.A) / 255f;
            return col.A == 0 ? -1 : i;
        }
        return -1;
    }

    /// <summary>The tint of a plain quad that covers the whole window, as it would be drawn; null for anything else.</summary>
    RColor? SheetColour(Renderer r)
    {
        Matrix4x4 m;
        RectF rect;
        RColor col;
        Sprite? plainSprite = null;
        switch (r)
        {
            case SpriteRenderer sr:
            {
                var pose = PoseOf(sr.gameObject);
                var sprite = pose.sprite ?? sr.sprite;
                if (sprite == null) return null;
                plainSprite = sprite;
                m = WorldMatrix(sr.transform);
                rect = BoundsOf(sr, sprite);
                var tint = sr.color;
                if (sr.material != null) tint *= sr.material.color;
                col = C(tint, pose.alpha);
                break;
            }
            case EImage { sprite: null, texture: null } im when im.transform is RectTransform rt:
                m = WorldMatrix(im.transform);
                rect = rt.rect;
                col = C(im.color);
                break;
            default: return null;
        }
        var p0 = ToWindow(Vector3.Transform(new Vector3(rect.x, rect.y, 0), m));
        var p1 = ToWindow(Vector3.Transform(new Vector3(rect.x + rect.width, rect.y, 0), m));
        var p2 = ToWindow(Vector3.Transform(new Vector3(rect.x + rect.width, rect.y + rect.height, 0), m));
        var p3 = ToWindow(Vector3.Transform(new Vector3(rect.x, rect.y + rect.height, 0), m));
        // only a sheet over the whole window is worth checking its picture for
        if (!QuadCover.CoversWindow(p0, p1, p2, p3, screenW, screenH)) return null;
        return plainSprite == null || KnownPlain(plainSprite) ? col : null;
    }
}
