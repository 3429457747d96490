/*
 * Each press restarts a clock that Update advances, and the release reads it: under 0.25 s, the
 * picture's number goes into General.Puzzle and the puzzle scene loads.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Puzzle;

/// <summary>A picture button on the strip: a quick tap opens that picture as a puzzle; a long press scrolls.</summary>
public sealed class PuzzleButtonCategoryScript : Behaviour
{
    public float timePressing;
    Vector3 _originalLocalScale;
    AudioSource? audioSource;

    public override void Start()
    {
        _originalLocalScale = transform.localScale;
        audioSource = gameObject.AddComponent<AudioSource>();
    }

    public override void Update() => timePressing += Time.deltaTime;

    public override void OnMouseDown()
    {
        timePressing = 0;
        // Shrinks from the scale stored in Start, not the current one, so repeated presses cannot
        // add up.
        transform.localScale = _originalLocalScale - new Vector3(PuzzleButtonScript.PressShrink, PuzzleButtonScript.PressShrink, 0);
        var pop = Resources.Load<AudioClip>("sounds/cartoon_pop");
        if (pop != null) audioSource?.PlayOneShot(pop, 1f);
    }

    public override void OnMouseUp()
    {
        transform.localScale = _originalLocalScale;
        if (timePressing >= PuzzleButtonScript.TapSeconds) return;
        string name = gameObject.name;
        if (!name.StartsWith(PuzzleMainCategoryScript.ButtonPrefix)) return;
        // The rest of the name is the picture number as text: "button_puzzle_12" gives "12", which
        // PuzzleCatalog.PicturePath appends to the file name.
        General.Puzzle = name[PuzzleMainCategoryScript.ButtonPrefix.Length..];
        SceneManager.LoadScene(PuzzleGame.PuzzleScreen);
    }
}
