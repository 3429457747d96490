namespace Tindlewick.Game.Fish;

/// <summary>The fish bowl game: fill two numbered bowls with fish to add them up; a map of anemones leads from level to level.</summary>
public static class FishGame
{
    public const string Map = "Game_Fish_Map";

    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = Game_Math_Main_Script.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>>
        {
            [Game_Math_Main_Script.SceneName] = FishScene.Build,
            [Map] = FishMapScene.Build,
        },
        // the bowls end in the stars panel and the map, not in progress points
        AwardsPoints = false,
        ShowsProgress = false,
    };
}
