using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;
using Tindlewick.Game.Vehicles;

namespace Tindlewick.Game.Train;

/// <summary>
/// A train level: the train rolls in with the level's silhouette on its wagon, the shape grows in
/// below it once the train has arrived, and an instruction voice asks for it.
/// </summary>
public sealed class Game_Train_Shapes_Main : Behaviour
{
    const float GrowDelay = 3f, GrowSeconds = 1f;

    /// <summary>The eight shapes the scene keeps out of reach; the level copies its own.</summary>
    public List<GameObject> originals = new();
    public List<GameObject> Shapes = new();
    public AudioSource? audioInstructions;

    /// <summary>The random instruction voices by number; 3 is also the voice of the first levels.</summary>
    static readonly Dictionary<int, string> Voices = new()
    {
        [1] = "Voices/voice_train_choo",
        [2] = "Voices/voice_train_match",
        [3] = "Voices/voice_train_put_shapes",
        [4] = "Voices/voice_train_choo",
    };

    public override void Start()
    {
        Shapes = ShapeLevel.Begin(originals, zeroIsFirst: true);

        foreach (var s in Shapes)
        {
            ShapeLevel.Silhouette(s);
            var cargo = ShapeLevel.Cargo(s, 0);
            if (cargo != null)
            {
                Tween.ScaleTo(cargo, new TweenArgs { x = ShapeLevel.CargoScale, y = ShapeLevel.CargoScale, time = GrowSeconds, delay = GrowDelay, ease = EaseType.easeInOutSine, isLocal = true });
                ShapeHintHand.Add(cargo, GrowDelay + GrowSeconds);
            }
        }

        audioInstructions = gameObject.AddComponent<AudioSource>();
        audioInstructions.playOnAwake = false;
        audioInstructions.clip = Voice.Clip(ChooseVoice(), others: OtherLanguages.English);
        audioInstructions.PlayDelayed(0.1f);
    }

    /// <summary>The first level always explains; later ones pick a voice that differs from the last pick.</summary>
    static string ChooseVoice()
    {
        if (General.Game_Train_CurrentLevel < 2) return Voices[3];
        var choices = new List<int> { 1, 2, 3, 4 };
        choices.Remove(General.LastVoice);
        // the first remaining choice is never drawn
        General.LastVoice = choices[Random.Range(1, choices.Count)];
        return Voices[General.LastVoice];
    }
}
