using System.Collections;
using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>
/// The die and its tally: each throw pushes the die up and spins it; when it lies still the face on
/// top is counted. The table opens by itself once every face has come up. A throw ends when the
/// die has rolled and come to rest, or after <see cref="throwSeconds"/> in any case, so a die that
/// never settles (or never moves) cannot leave the page stuck.
/// </summary>
public class Lesson2_3_Dice : LessonPage<Lesson2_3_Dice>
{
    public const float StartHeight = 0.028f;

    public GameObject? canvasMain, table;
    public Button? btnRandom, btnGotoTable;
    public Rigidbody? dice;
    public CheckFace? checker;
    public float F;
    public float Tx, Ty, Tz;
    public Text?[] resultText = new Text?[6];
    public int[] resultValue = new int[6];
    public Text? resultSumText;
    public int resultSumValue;
    public bool isResetPosBeforeShake;
    public bool isShacking;
    /// <summary>Speeds under which a die that has rolled counts as lying still.</summary>
    public float restSpeed = 0.005f, restAngularSpeed = 0.05f;
    public float throwSeconds = 10f;

    bool throwPending, rolled;
    float throwStarted;

    public override void Prepare()
    {
        Show(canvasMain, true);
        Show(table, false);
        PutDieAtStart();
        isShacking = throwPending = false;
    }

    void PutDieAtStart()
    {
        if (!dice) return;
        var t = dice!.Transform;
        var parent = t.HasParent ? t.Parent : null;
        t.Position = (parent?.Position ?? Vector3.Zero) + (parent?.Up ?? Vector3.UnitY) * StartHeight;
        dice.velocity = dice.angularVelocity = Vector3.Zero;
        dice.WakeUp();
    }

    public void ShakeDice()
    {
        // Presses while a throw is pending or running are one throw.
        if (isShacking || throwPending) return;
        throwPending = true;
        StartRoutine(Shake());
    }

    IEnumerator Shake()
    {
        yield return new WaitForEndOfFrame();
        if (isShacking || !dice) { throwPending = false; yield break; }
        if (isResetPosBeforeShake) PutDieAtStart();
        rolled = false;
        dice!.AddForce(Vector3.UnitY * F, ForceMode.Force);
        dice.AddTorque(new Vector3(LessonRandom.Symmetric(Tx), LessonRandom.Symmetric(Ty), LessonRandom.Symmetric(Tz)), ForceMode.Force);
        yield return null;
        yield return new WaitForEndOfFrame();
        throwPending = false;
        throwStarted = Time.ElapsedTime;
        isShacking = true;
    }

    bool Still => dice!.IsSleeping() || (dice.velocity.Length() <= restSpeed && dice.angularVelocity.Length() <= restAngularSpeed);

    protected override void Update()
    {
        if (!dice) return;
        // A fast die can leave the floor and land again before the throw is marked: its roll counts from the push.
        if (throwPending && !Still) rolled = true;
        if (!isShacking) return;
        var v = dice!.velocity;
        var w = dice.angularVelocity;
        if (v != Vector3.Zero) Log.Info("Dice Velocity => " + v);
        if (w != Vector3.Zero) Log.Info("Dice Angular Velocity => " + w);
        bool still = Still;
        if (!still) rolled = true;
        bool timedOut = Time.ElapsedTime - throwStarted >= throwSeconds;
        if (!(still && rolled) && !timedOut) return;
        isShacking = false;
        // A die that never rolled has not been thrown: nothing is counted for it.
        if (!rolled) return;
        int face = checker ? checker!.CheckRaycast() : -1;
        if (face < 1) return;
        resultValue[face - 1]++;
        SetTable();
        if (CheckResult()) GotoTable();
    }

    public bool CheckResult() => resultValue.All(n => n > 0);

    public void SetTable()
    {
        resultSumValue = 0;
        for (int i = 0; i < resultValue.Length; i++)
        {
            resultSumValue += resultValue[i];
            if (i < resultText.Length && resultText[i]) resultText[i]!.text = GeneratedLabels.Plain(resultValue[i]);
        }
        if (resultSumText) resultSumText!.text = GeneratedLabels.Plain(resultSumValue);
    }

    public void GotoTable()
    {
        Show(canvasMain, false);
        Show(table, true);
        SetTable();
    }

    public void DeleteData()
    {
        Array.Clear(resultValue);
        SetTable();
    }
}
