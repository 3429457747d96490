/*
 * Handles the end of a train level: Start prepares the cheer, and Deliver puts the shape on the
 * wagon, sends the train off, records progress and opens the stars panel. The panel gets the next
 * scene's name and calls PulseCoins once it is shown.
 */
using System.Numerics;
using Tindlewick.Engine;
using Tindlewick.Game.Vehicles;

namespace Tindlewick.Game.Train;

/// <summary>A shape of the train level: delivered, it drops into the wagon and the train leaves cheering.</summary>
public sealed class Game_Train_Shapes_Shape : ShapeCargoScript
{
    const float DropSeconds = 0.1f, SettleSeconds = 0.2f, PanelWait = 2f;
    const float CoinsPulse = 1.5f, CoinsSeconds = 0.2f;

    public AudioSource? audioKids;

    public override void Start()
    {
        base.Start();
        audioKids = gameObject.AddComponent<AudioSource>();
        audioKids.playOnAwake = false;
        audioKids.clip = Resources.Load<AudioClip>("Sounds/kids");
    }

    protected override void Deliver(GameObject silhouette)
    {
        // With its colliders off, the shape can't be picked up again while it rides away.
        foreach (var col in gameObject.GetComponents<Collider2D>()) col.enabled = false;
        var back = GameObject.Find(ShapeLevel.Back);
        // Parented to the wagon's holder, the shape leaves with the train; true keeps its world
        // position, so it doesn't jump before the drop.
        if (back != null) transform.SetParent(back.transform, true);

        var at = silhouette.transform.position;
        Tween.MoveTo(gameObject, new TweenArgs { x = at.X, y = at.Y, time = DropSeconds, ease = EaseType.linear });
        Tween.ScaleTo(gameObject, new TweenArgs { x = ShapeLevel.CargoScale, y = ShapeLevel.CargoScale, time = SettleSeconds, ease = EaseType.linear, isLocal = true });
        ShapeLevel.Filled(silhouette);
        DriveOff();

        // Called while the current level is still the one just played; the counter only moves
        // further down.
        ShapeRoute.UnlockNext();
        audioKids?.Play();

        // after the last level the panel leads back to the map, and the level stays at the last
        string next = TrainGame.LevelScene;
        if (General.Game_Train_CurrentLevel >= ShapeRoute.LastLevel)
        {
            General.Game_Train_CurrentLevel = ShapeRoute.LastLevel;
            next = TrainGame.MapScene;
        }
        else General.Game_Train_CurrentLevel++;

        MenuStars.Show(this, next, PanelWait, afterShown: PulseCoins);
    }

    static void PulseCoins(GameObject panel)
    {
        var coins = panel.transform.Find("Coins")?.gameObject ?? GameObject.Find("Coins");
        if (coins == null) return;
        Tween.ScaleTo(coins, new TweenArgs { x = CoinsPulse, y = CoinsPulse, time = CoinsSeconds, ease = EaseType.easeInOutSine, isLocal = true });
        // Delayed by the length of the first tween: the coins reach 1.5 at 0.2 seconds and are
        // back at 1 at 0.4.
        Tween.ScaleTo(coins, new TweenArgs { x = 1, y = 1, time = CoinsSeconds, delay = CoinsSeconds, ease = EaseType.easeInOutSine, isLocal = true });
    }
}
