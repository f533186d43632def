using System.Numerics;
using System.Runtime.CompilerServices;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// The touch joystick: a screen graphic that latches one finger and reports a two-axis value from
/// −1 to 1 (up the screen is +y). Works in canvas units; touches arrive in screen pixels.
/// </summary>
public sealed class Joystick : Component
{
    /// <summary>The joysticks of each scene, taken once and shared, so that one finger steers one stick only.</summary>
    private static readonly ConditionalWeakTable<Scene, List<Joystick>> SharedLists = new();

    public const float PadHeldAlpha = 0.15f;
    public const float PadRestAlpha = 0.025f;

    public float deadRadius = 0.1f;
    public bool rescaleWithinRim = true;
    public bool padMode;

    public Image? graphic;
    public UIRect restRect;
    public Vector2 restCentre;
    public Vector2 halfExtent;
    public UIRect padArea;
    public Vector2 padOrigin;
    public int heldFingerId = -1;
    public Vector2 stick;

    private Vector2 restOffset;

    protected override void Start()
    {
        graphic ??= GetComponent<Image>();
        if (graphic is null)
        {
            return;
        }

        restRect = graphic.Rect;
        restOffset = graphic.Offset;
        if (padMode)
        {
            padArea = restRect;
        }
        else
        {
            halfExtent = new Vector2(restRect.Width / 2f, restRect.Height / 2f);
            restCentre = restRect.Center;
        }

        ResetJoystick();
    }

    protected override void Update()
    {
        List<Joystick> all = SharedLists.GetValue(Scene, s => s.FindObjectsOfType<Joystick>().ToList());
        if (Input.TouchCount == 0)
        {
            ResetJoystick();
        }
        else
        {
            foreach (Touch touch in Input.Touches)
            {
                Follow(touch, all);
            }
        }

        ApplyDeadRadius();
        if (!padMode && graphic is not null)
        {
            // The knob rides with the finger; up the screen is down the canvas.
            graphic.Offset = restOffset + new Vector2(stick.X * halfExtent.X, -stick.Y * halfExtent.Y);
        }
    }

    private void Follow(Touch touch, List<Joystick> all)
    {
        float scale = graphic?.Canvas?.Scale ?? 1f;
        Vector2 point = touch.Position / (scale > 0f ? scale : 1f);
        bool hits = padMode ? padArea.Contains(point) : restRect.Contains(point);
        if (hits && touch.FingerId != heldFingerId)
        {
            if (padMode && graphic is not null)
            {
                graphic.Colour = graphic.Colour.WithAlpha(PadHeldAlpha);
                padOrigin = point;
            }

            heldFingerId = touch.FingerId;
            foreach (Joystick other in all)
            {
                if (other != this && !other.IsDestroyed)
                {
                    other.LatchedFinger(touch.FingerId);
                }
            }
        }

        if (touch.FingerId != heldFingerId)
        {
            return;
        }

        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            ResetJoystick();
            return;
        }

        if (padMode)
        {
            stick = new Vector2(
                Math.Clamp((point.X - padOrigin.X) / (padArea.Width / 2f), -1f, 1f),
                Math.Clamp(-(point.Y - padOrigin.Y) / (padArea.Height / 2f), -1f, 1f));
        }
        else
        {
            stick = new Vector2((point.X - restCentre.X) / halfExtent.X, -(point.Y - restCentre.Y) / halfExtent.Y);
        }
    }

    /// <summary>Inside the dead radius the stick is centred; beyond the rim it is cut to length 1.</summary>
    public void ApplyDeadRadius()
    {
        float length = stick.Length();
        if (length < deadRadius)
        {
            stick = Vector2.Zero;
        }
        else if (length > 1f)
        {
            stick /= length;
        }
        else if (rescaleWithinRim && length > 0f)
        {
            stick = stick / length * ((length - deadRadius) / (1f - deadRadius));
        }
    }

    public void ResetJoystick()
    {
        if (graphic is not null)
        {
            graphic.Offset = restOffset;
            if (padMode)
            {
                graphic.Colour = graphic.Colour.WithAlpha(PadRestAlpha);
            }
        }

        heldFingerId = -1;
        stick = Vector2.Zero;
        padOrigin = Vector2.Zero;
    }

    public bool IsFingerDown() => heldFingerId != -1;

    public void LatchedFinger(int fingerId)
    {
        if (heldFingerId == fingerId)
        {
            ResetJoystick();
        }
    }

    /// <summary>Hides the joystick and lets the scene's joysticks be taken afresh.</summary>
    public void Disable()
    {
        GameObject.SetActive(false);
        if (GameObject.Scene is { } scene)
        {
            SharedLists.Remove(scene);
        }
    }
}
