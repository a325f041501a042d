using Ventora.Game.Batting;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Insight;

/// <summary>
/// The readout beside the timing bar: at each swipe the grade's word in its colour and the
/// offset from the perfect middle, for about a second; "No stroke" when a ball ends without one.
/// Follows the innings log's balls; <see cref="Show"/> may also be called directly.
/// </summary>
public sealed class TimingReadoutDisplay : Component
{
    /// <summary>How long the readout stays, game seconds.</summary>
    public const float ShowSeconds = 1.2f;

    /// <summary>The readout's own object, shown by scale.</summary>
    public GameObject? Panel;
    public UiText? GradeText;
    public UiText? OffsetText;

    private BallEntry? _gradeShownFor;
    private BallEntry? _endShownFor;
    private float _left;

    protected override void Start() => Panel?.SetScale(0f);

    protected override void Update()
    {
        if (InningsLog.inst?.Balls is { Count: > 0 } balls)
        {
            var ball = balls[^1];
            if (ball.Grade is { } grade && !ReferenceEquals(ball, _gradeShownFor))
            {
                _gradeShownFor = ball;
                Show(grade, ball.SwipeSeconds);
            }
            else if (ball.Ended && ball.Grade is null && !ReferenceEquals(ball, _endShownFor))
            {
                _endShownFor = ball;
                Show(null, 0f);
            }
        }
        if (_left <= 0f)
            return;
        _left -= Clock.DeltaTime;
        if (_left <= 0f)
            Panel?.SetScale(0f);
    }

    /// <summary>Shows the readout of a swipe <paramref name="swipeSeconds"/> after the release
    /// graded <paramref name="grade"/>, or "No stroke" for null.</summary>
    public void Show(BatsmanHitTimingType? grade, float swipeSeconds)
    {
        var (word, offset) = TimingReadout.Lines(grade, swipeSeconds);
        if (GradeText is not null)
        {
            GradeText.Text = word;
            GradeText.Color = GradePalette.Current.Of(grade);
        }
        if (OffsetText is not null)
            OffsetText.Text = offset;
        Panel?.SetScale(1f);
        _left = ShowSeconds;
    }
}
