using System.Numerics;
using Platform;

/// <summary>
/// A sensor that follows an object and, when the ground or one of <see cref="OBJ_FlowerScore"/> reaches
/// it, takes every pot's column as it stands; a pot whose column changed starts the move count.
/// </summary>
public class Score : Behaviour, ITriggerEnterHandler
{
    public const float Step = 5f, SaveAfter = 0.2f, CountAfter = 0.2173f;
    const string GroundTag = "Grounded";

    public GameObject? follow_me;
    public GameObject[] OBJ_FlowerScore = [];

    protected override void Update()
    {
        if (!follow_me) return;
        var to = follow_me!.Transform.Position - Transform.Position;
        float length = to.Length();
        Transform.Position += length <= Step ? to : to / length * Step;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (PosirionX.PosiX is not { } board) return;
        var touched = other.GameObject;
        if (touched.CompareTag(GroundTag)) board.TakeColumns();
        else if (Array.IndexOf(OBJ_FlowerScore, touched) >= 0)
        {
            board.TakeColumns();
            for (int i = 0; i < board.Flower.Length; i++)
                if (board.Has(i) && board.savenum[i] != board.NumX[i] && Reset.Res is { } counter)
                    (counter.Cooldown, counter.CooldownScore) = (SaveAfter, CountAfter);
        }
    }
}
