using System.Globalization;
using Rollway.Platform.Core;
using Rollway.Platform.UI;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Run;

/// <summary>
/// The run's texts on "Canvas": the level caption, the score that grows with every boost caught, and
/// "PERFECT!" when the last boost of the road is caught. Every caught boost comes in through DrawBolt,
/// which also moves the gauge.
/// </summary>
public class TextController : Behaviour
{
    internal int totalScore;
    readonly int boostScore = 10;
    readonly int perfectLevelScore = 50;

    // Set in the scene.
    public Text? levelText;
    public Text? totalScoreText;
    public Text? perfectText;

    TachometerController? tachometer;
    Animations? animations_;

    protected override void Start()
    {
        tachometer = GetComponent<TachometerController>();
        animations_ = GetComponent<Animations>();
        if (levelText != null) levelText.text = "Road " + (AllController.levelNumber + 1).ToString(CultureInfo.InvariantCulture);
        totalScore = 0;
        // The score texts are made here, with the level, rather than on the run's catches: every score is a
        // multiple of the smallest award.
        for (int s = 0; s < scoreTexts.Length; s += boostScore) ScoreText(s);
        if (totalScoreText != null) totalScoreText.text = ScoreText(0);
        if (perfectText != null) perfectText.text = "";
    }

    /// <summary>One boost caught: the score first, then the gauge.</summary>
    public void DrawBolt(int extraBoosts, int boostValue)
    {
        DrawText(extraBoosts);
        tachometer?.AddBost(boostValue);
    }

    /// <summary>Scores a boost: 10 up to the winning count, 20 beyond it, 50 for the very last one.</summary>
    public void DrawText(int extraBoosts)
    {
        switch (extraBoosts)
        {
            case 0: totalScore += boostScore; break;
            case 1: totalScore += boostScore * 2; break;
            case 2:
                totalScore += perfectLevelScore;
                SetPerfectText("PERFECT!");
                break;
        }
        if (totalScoreText == null) return;
        totalScoreText.text = ScoreText(totalScore);
        if (animations_ != null) StartCoroutine(animations_.IncreaseDecreaseSize(totalScoreText.gameObject, 0.2f, 0.25f, 1f, 4));
    }

    public int GetTotalScore() => totalScore;

    // Scores repeat from run to run: each one's text is made once, so catching a pad allocates nothing.
    static readonly string?[] scoreTexts = new string?[4096];

    static string ScoreText(int score)
    {
        if (score < 0 || score >= scoreTexts.Length) return score.ToString(CultureInfo.InvariantCulture);
        return scoreTexts[score] ??= score.ToString(CultureInfo.InvariantCulture);
    }

    public void SetPerfectText(string text)
    {
        if (perfectText != null) perfectText.text = text;
    }
}
