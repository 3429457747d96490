using Tindlewick.Engine;
using Tindlewick.Game.Vehicles;

namespace Tindlewick.Game.Train;

/// <summary>A stop of the train map; on the first visit of a run the lit stop welcomes the child.</summary>
public sealed class Game_Train_Map_Button_Script : ShapeStopScript
{
    protected override string VehicleName => "Train";
    protected override string LevelScene => TrainGame.LevelScene;

    public AudioSource? audioInstructions;

    protected override void WhenLit(int level)
    {
        // only until the first level of the run is chosen; the newest lit stop speaks, so the voice plays once
        if (General.Game_Train_CurrentLevel != 0 || level != General.Game_Train_ActiveLevels) return;
        audioInstructions = gameObject.AddComponent<AudioSource>();
        audioInstructions.playOnAwake = false;
        audioInstructions.clip = Voice.Clip("Voices/voice_train_map", others: OtherLanguages.English);
        audioInstructions.PlayDelayed(0.1f);
    }
}
