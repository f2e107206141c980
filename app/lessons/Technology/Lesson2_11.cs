/*
 * Runs one timed round: GameStart begins two timers, GenModel repeating to place models and
 * Countdown to measure the time, and EndGame stops both and shows the score. The state text gates
 * the round: GameStart needs Ready, and once it is Ended nothing starts until Prepare sets it
 * back. ClickHedgehog reads the same state and reports a press to AddScore. StopGame is the
 * clean-up shared by a finished round and a disabled page.
 */
using System.Collections;
using Platform;
using Platform.UI;

/// <summary>
/// The timed tapping game: models appear one after another for <see cref="gameDuration"/> seconds;
/// tapping a right part of one scores, a wrong part costs. Hiding the page ends a game under way
/// and clears its models, so a later start is one game, not two.
/// </summary>
public class Lesson2_11 : LessonPage<Lesson2_11>
{
    public const string Ready = "Ready", Ended = "End";
    public const float FirstSpawnSeconds = 1f, ModelSeconds = 10.5f;

    public GameObject? canvasMain, canvasResult, btnStart;
    public Text? timeText, scoreTextMain, scoreText;
    public Transform? modelPos;
    public GameObject?[] modelTemplates = [];
    public int score;
    public string state = "";
    public int gameDuration = 60;
    public float delaySpawn = 3f;
    public int successScore = 1;
    public int failScore = -2;
    public Routine? playRoutine;

    /// <summary>
    /// May still hold models already destroyed by a tap or by age, until GenModel drops them.
    /// </summary>
    readonly List<GameObject> spawned = new();

    public bool IsPlaying => playRoutine is not null;

    public override void Prepare()
    {
        score = 0;
        state = Ready;
        Show(canvasMain, true);
        Show(canvasResult, false);
        Show(btnStart, true);
        if (scoreTextMain) scoreTextMain!.text = "0";
        if (timeText) timeText!.text = GeneratedLabels.Plain(gameDuration);
    }

    protected override void OnDisable() => StopGame();

    public void GameStart()
    {
        if (IsPlaying || state != Ready) return;
        Show(btnStart, false);
        InvokeRepeating(nameof(GenModel), FirstSpawnSeconds, delaySpawn);
        playRoutine = StartRoutine(Countdown());
    }

    IEnumerator Countdown()
    {
        yield return new WaitForEndOfFrame();
        int i = gameDuration;
        // One wait of a second per count, so a duration of 60 takes sixty waits; zero or less goes
        // straight to the end.
        while (i > 0)
        {
            yield return new WaitForSeconds(1f);
            if (timeText) timeText!.text = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            i--;
        }
        if (timeText) timeText!.text = "00";
        // Cleared before EndGame, so StopGame does not try to stop the very routine that is
        // calling it.
        playRoutine = null;
        EndGame();
    }

    public void EndGame()
    {
        state = Ended;
        StopGame();
        if (scoreText) scoreText!.text = GeneratedLabels.Grouped(score);
        Show(canvasResult, true);
    }

    void StopGame()
    {
        CancelInvoke(nameof(GenModel));
        StopRoutine(playRoutine);
        playRoutine = null;
        GeneratedLabels.DestroyAll(spawned);
    }

    public void GenModel()
    {
        var choices = modelTemplates.Where(t => t).ToArray();
        if (choices.Length == 0 || !modelPos) return;
        var model = EngineObject.Instantiate(choices[LessonRandom.Index(choices.Length)]!, modelPos);
        model.SetActive(true);
        SetLayer(model.Transform, modelPos!.GameObject.Layer);
        spawned.RemoveAll(m => !m);
        spawned.Add(model);
        // With a model every 3 seconds and a life of 10.5, up to four stand at once if none is
        // tapped.
        EngineObject.Destroy(model, ModelSeconds);
    }

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    public void AddScore(bool isCorrect)
    {
        // The cost is a negative number that is added: with 1 and -2, three right and two wrong
        // give -1, as nothing holds the score at zero.
        score += isCorrect ? successScore : failScore;
        if (scoreTextMain) scoreTextMain!.text = GeneratedLabels.Grouped(score);
    }
}
