using Tindlewick.Content;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// Everything the rest of the app needs to know about one game: the scenes it owns and how to build
/// them, its menu tile, its play counter, what to load before it starts and where its home and back
/// keys lead. Each game folder holds one; <see cref="Games.All"/> lists them in menu order.
/// </summary>
public sealed record GameDescriptor
{
    /// <summary>The scene the menu tile opens ("Game_Clock"); the tile object is "main_" + this.</summary>
    public required string Scene { get; init; }

    /// <summary>Builders of every scene the game owns, the opening scene among them.</summary>
    public required IReadOnlyDictionary<string, Action<Scene>> Scenes { get; init; }

    /// <summary>The picture of the menu tile: by default the one the pictures draw for <see cref="Scene"/> (<see cref="GameArt.TilePath"/>).</summary>
    public string Tile { get => tile ?? GameArt.TilePath(Scene); init => tile = value; }
    string? tile;

    /// <summary>n of the stored play counter "TotalPlayedGame" + n, counted when <see cref="Scene"/> starts; 0 = not counted.</summary>
    public int Counter { get; init; }

    /// <summary>Resource folders loaded, in order, while the loading cover hides the menu.</summary>
    public IReadOnlyList<string> Preload { get; init; } = Array.Empty<string>();

    /// <summary>The pause of 0.1 s between two preloaded folders also follows the last one.</summary>
    public bool PreloadPausesAfterLast { get; init; }

    /// <summary>Where the home button and the back key of a scene lead, for scenes that do not go straight to "Main".</summary>
    public IReadOnlyDictionary<string, string> HomeTo { get; init; } = new Dictionary<string, string>();

    /// <summary>Scenes whose home button keeps its size under the finger; elsewhere it dips a little as it is pressed.</summary>
    public IReadOnlyCollection<string> HomeButtonStill { get; init; } = Array.Empty<string>();

    /// <summary>The canvas that holds the progress bar's present box, for scenes where it is not "Canvas".</summary>
    public IReadOnlyDictionary<string, string> BarCanvas { get; init; } = new Dictionary<string, string>();

    /// <summary>Spoken instructions of screens that have none of their own, by scene: the English clip,
    /// whose Spanish twin is played in Spanish, as the screen opens (a child who cannot read hears what to do).</summary>
    public IReadOnlyDictionary<string, string> Instructions { get; init; } = new Dictionary<string, string>();

    /// <summary>Rounds of this game award progress points.</summary>
    public bool AwardsPoints { get; init; } = true;

    /// <summary>Its screens carry the progress bar: the points earned anywhere so far, and the present when there are four.</summary>
    public bool ShowsProgress { get; init; } = true;

    /// <summary>Shown as a tile in the main menu.</summary>
    public bool InMenu { get; init; } = true;

    /// <summary>Templates ("Pref/...") the game adds to the shared ones.</summary>
    public Action<TemplateProvider>? Templates { get; init; }

    /// <summary>Not built yet: its scene shows the friendly "coming soon" board.</summary>
    public bool Pending { get; init; }

    public string HomeOf(string scene) => HomeTo.TryGetValue(scene, out var s) ? s : Games.Menu;

    public string BarCanvasOf(string scene) => BarCanvas.TryGetValue(scene, out var c) ? c : "Canvas";

    /// <summary>A game still being made: its tile opens the "coming soon" board under the game's own scene name.</summary>
    public static GameDescriptor Coming(string scene, int counter = 0, params string[] preload) => new()
    {
        Scene = scene,
        Scenes = new Dictionary<string, Action<Scene>> { [scene] = ComingSoonScene.Build },
        Counter = counter,
        Preload = preload,
        Pending = true,
    };
}
