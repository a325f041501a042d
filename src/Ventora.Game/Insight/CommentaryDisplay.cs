using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Insight;

/// <summary>
/// The commentary's line on the play panel: shown when a ball is booked, for a few seconds, in
/// the match and the nets alike. Follows the innings log's balls.
/// </summary>
public sealed class CommentaryDisplay : Component
{
    /// <summary>How long a line stays, game seconds.</summary>
    public const float ShowSeconds = 5f;

    /// <summary>The line's own object, shown by scale.</summary>
    public GameObject? Panel;
    public UiText? Text;

    private BallEntry? _shownFor;
    private float _left;

    protected override void Start() => Panel?.SetScale(0f);

    protected override void Update()
    {
        if (InningsLog.inst?.LastEnded is { Commentary.Length: > 0 } ball && !ReferenceEquals(ball, _shownFor))
        {
            _shownFor = ball;
            Show(ball.Commentary);
        }
        if (_left <= 0f)
            return;
        _left -= Clock.DeltaTime;
        if (_left <= 0f)
            Panel?.SetScale(0f);
    }

    /// <summary>Shows <paramref name="line"/> for <see cref="ShowSeconds"/>.</summary>
    public void Show(string line)
    {
        if (Text is not null)
            Text.Text = line;
        Panel?.SetScale(1f);
        _left = ShowSeconds;
    }
}
