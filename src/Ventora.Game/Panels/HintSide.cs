using System.Numerics;
using Ventora.Game.Options;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Panels;

/// <summary>
/// Keeps a panel at the bottom corner away from the wicket-keeper: he crouches on the right of a
/// right-hander's picture, and the mirrored left-hander's picture puts him on the left.
/// </summary>
public sealed class HintSide : Component
{
    private UiRect? _rect;
    private float _inset;

    protected override void Awake()
    {
        _rect = GetComponent<UiRect>();
        _inset = MathF.Abs(_rect?.AnchoredPosition.X ?? 0f);
    }

    protected override void Update()
    {
        if (_rect is null)
            return;
        float side = GameOptions.IsLeftHanded ? 1f : 0f;
        var anchor = new Vector2(side, 1f);
        _rect.AnchorMin = anchor;
        _rect.AnchorMax = anchor;
        _rect.Pivot = anchor;
        _rect.AnchoredPosition = new Vector2(GameOptions.IsLeftHanded ? -_inset : _inset, _rect.AnchoredPosition.Y);
    }
}
