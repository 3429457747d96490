using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>A tool button of the tool bar: what it does, how its strokes look and its contents.</summary>
public sealed class Tool : Behaviour
{
    public enum ToolFeature { Line = 0, Fill = 1, Stamp = 2, Hand = 3 }

    public ToolFeature feature;
    public bool useAsCursor;
    public bool useAsToolContent;
    public bool createPaintLines;
    public bool roundedEdges = true;
    public bool enableContentsShadow = true;
    public bool repeatedTexture;
    public Material? drawMaterial;
    public float lineThicknessFactor = 1f;
    public LineTextureMode lineTextureMode = LineTextureMode.Stretch;
    public bool showContents;
    public Vector2 sliderContentsCellSize = new(90, 115);
    public Vector2 sliderContentsSpacing = new(0, 10);
    public int selectedContentIndex;
    public float contentRotation = 135f;
    public float cursorRotation = 50f;
    public readonly List<GameObject> contents = new();
    public AudioClip? audioClip;

    /// <summary>
    /// Pattern strokes of this tool share one material per pattern, made the first time the pattern
    /// is drawn with, instead of a new material for every stroke.
    /// </summary>
    readonly Dictionary<Sprite, Material> patternMaterials = new();

    public Material PatternMaterial(Sprite texture)
    {
        if (!patternMaterials.TryGetValue(texture, out var m))
        {
            m = new Material(Shader.Find("Sprites/Default") ?? "Sprites/Default") { mainTexture = texture };
            patternMaterials[texture] = m;
        }
        return m;
    }

    public int PatternMaterialCount => patternMaterials.Count;

    public Animator? selection => GetComponent<Animator>();
}

/// <summary>One crayon colour, pattern or stamp of a tool.</summary>
public sealed class ToolContent : Behaviour
{
    /// <summary>The content's colours; the first is "its colour".</summary>
    public Color[] gradientColor = { Color.white };
    /// <summary>The picture repeated along pattern strokes.</summary>
    public Sprite? sprite;
    public bool applyColor = true;

    public Color Colour => gradientColor.Length > 0 ? gradientColor[0] : Color.white;
    public Color EndColour => gradientColor.Length > 0 ? gradientColor[^1] : Color.white;
    public Image? image => GetComponent<Image>();
    public Animator? selection => GetComponent<Animator>();
}

/// <summary>A thickness button.</summary>
public sealed class ThicknessSize : Behaviour
{
    public float value = 0.2f;
}
