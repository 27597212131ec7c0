using System.Numerics;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>
/// The collection's swipe: a finger (or the mouse) dragged sideways far enough brings in the next panel
/// (leftwards the stages, rightwards the balls), once per touch, as soon as the drag is long enough; the
/// Right and Left keys do the same.
/// </summary>
public sealed class PanelSwipe : Behaviour
{
    /// <summary>Sideways travel, in canvas units, that makes a swipe; it must also outrun the vertical travel.</summary>
    public const float SWIPE_DISTANCE = 80f;

    private const int NO_FINGER = -1;

    private int _fingerId = NO_FINGER;
    private Vector2 _start;
    private bool _swiped;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Right))
            BallController.Instance?.SwipeLeft();
        else if (Input.GetKeyDown(Key.Left))
            BallController.Instance?.SwipeRight();

        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
            Follow(touches[i]);
    }

    private void Follow(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            if (_fingerId != NO_FINGER)
                return;
            _fingerId = touch.FingerId;
            _start = UiRoot.ScreenToCanvas(touch.Position);
            _swiped = false;
            return;
        }
        if (touch.FingerId != _fingerId)
            return;
        if (!_swiped && touch.Phase != TouchPhase.Canceled)
        {
            var travel = UiRoot.ScreenToCanvas(touch.Position) - _start;
            if (MathF.Abs(travel.X) >= SWIPE_DISTANCE && MathF.Abs(travel.X) > MathF.Abs(travel.Y))
            {
                _swiped = true;
                if (travel.X < 0f)
                    BallController.Instance?.SwipeLeft();
                else
                    BallController.Instance?.SwipeRight();
            }
        }
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            _fingerId = NO_FINGER;
    }
}
