using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;

namespace Brindlewood.Engine.UI;

/// <summary>
/// The interface's layout order, hit-testing, pointer clicks and typing. Elements draw in canvas
/// sort order, then depth first in hierarchy order, so a later element covers an earlier one and
/// is hit first. The front end draws <see cref="DrawOrder"/>; clicks from the pointer and from
/// scripts both go through <see cref="Click"/>.
/// </summary>
public sealed class UISystem : IHostSystem
{
    private Button? pressed;
    private InputLine? focused;
    private long focusedOnFrame = -1;
    private readonly ScrollDrag drag = new();

    public UISystem(GameHost host)
    {
        Host = host;
    }

    public GameHost Host { get; }

    /// <summary>An input line has the keyboard: keys are typing, not commands.</summary>
    public bool IsTyping => focused is not null;

    /// <summary>The visible elements of the scene in drawing order.</summary>
    public static IEnumerable<UIElement> DrawOrder(Scene scene)
    {
        foreach (Canvas canvas in scene.FindObjectsOfType<Canvas>().OrderBy(c => c.SortOrder))
        {
            foreach (UIElement e in Visible(canvas.GameObject))
            {
                yield return e;
            }
        }
    }

    private static IEnumerable<UIElement> Visible(GameObject o)
    {
        if (!o.ActiveSelf)
        {
            yield break;
        }

        foreach (UIElement e in o.GetComponents<UIElement>())
        {
            if (e.Enabled)
            {
                yield return e;
            }
        }

        foreach (GameObject child in o.Children)
        {
            foreach (UIElement e in Visible(child))
            {
                yield return e;
            }
        }
    }

    /// <summary>The topmost element under a canvas point that takes the pointer, if any.</summary>
    public static UIElement? HitTest(Scene scene, Vector2 canvasPoint)
    {
        UIElement? hit = null;
        foreach (UIElement e in DrawOrder(scene))
        {
            bool takesPointer = e is Button or InputLine or ScrollPanel || e is Image { BlocksPointer: true };
            if (takesPointer && e.Rect.Contains(canvasPoint) && e.EffectiveAlpha > 0.05f)
            {
                hit = e;
            }
        }

        return hit;
    }

    /// <summary>Clicks a button as the pointer would; false when it is hidden or not interactable.</summary>
    public bool Click(Button button) => button.Activate();

    /// <summary>
    /// Finds the shown button with that object name, or that path from the scene root, and clicks it.
    /// </summary>
    public bool ClickByName(Scene scene, string nameOrPath, out string error)
    {
        Button? button = FindButton(scene, nameOrPath);
        if (button is null)
        {
            error = $"no shown button named '{nameOrPath}'";
            return false;
        }

        if (!Click(button))
        {
            error = $"button '{nameOrPath}' is not interactable";
            return false;
        }

        error = "";
        return true;
    }

    public static Button? FindButton(Scene scene, string nameOrPath)
    {
        if (scene.Find(nameOrPath)?.GetComponent<Button>() is { IsVisible: true } byPath)
        {
            return byPath;
        }

        return scene.AllObjects().Where(o => o.Name == nameOrPath && o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Button>()).LastOrDefault(b => b is { IsVisible: true });
    }

    public static InputLine? FindInput(Scene scene, string nameOrPath) =>
        scene.Find(nameOrPath)?.GetComponent<InputLine>() ??
        scene.AllObjects().Where(o => o.Name == nameOrPath).Select(o => o.GetComponent<InputLine>()).FirstOrDefault(i => i is not null);

    /// <summary>Gives an input line the keyboard (null takes it away), as a click on it would.</summary>
    public void Focus(InputLine? line) => SetFocus(line is { IsVisible: true } ? line : null);

    /// <summary>Screen pixels to canvas units for the scene's canvases.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        Host.Screen.Height > 0 ? screen * (Canvas.ReferenceHeight / Host.Screen.Height) : screen;

    public void FixedStep(Scene scene)
    {
    }

    public void Frame(Scene scene)
    {
        InputState input = Host.Input;
        Vector2 point = ScreenToCanvas(input.PointerPosition);
        UIElement? over = HitTest(scene, point);
        foreach (Button b in scene.FindObjectsOfType<Button>())
        {
            b.IsHovered = b == over;
        }

        if (input.PointerPressedThisFrame)
        {
            pressed = over as Button;
            if (pressed is not null)
            {
                pressed.IsPressed = true;
            }

            SetFocus(over as InputLine);
        }

        if (input.PointerReleasedThisFrame && pressed is not null)
        {
            Button b = pressed;
            pressed = null;
            b.IsPressed = false;
            if (b == over)
            {
                Click(b);
            }
        }

        if (input.Scroll != 0 && over is ScrollPanel panel)
        {
            panel.ScrollBy(-input.Scroll * 40f);
        }

        drag.Frame(input, point, over, Host.Clock.DeltaTime);

        if (focused is { } f)
        {
            if (!f.IsVisible)
            {
                SetFocus(null);
            }
            else if (focusedOnFrame != Host.Clock.FrameCount)
            {
                // The key that opened the line this frame (Enter) is not also the one that sends it.
                Type(f, input);
            }
        }
    }

    public void SceneUnloaded(Scene scene)
    {
        pressed = null;
        SetFocus(null);
    }

    private void SetFocus(InputLine? line)
    {
        if (focused is not null)
        {
            focused.IsFocused = false;
        }

        focused = line;
        focusedOnFrame = Host.Clock.FrameCount;
        if (line is not null)
        {
            line.IsFocused = true;
        }

        Host.Input.SetTyping(line is not null);
    }

    private void Type(InputLine line, InputState input)
    {
        if (input.GetTypingKeyDown(KeyCode.Escape))
        {
            // Escape closes the line and keeps what was written for the next time it opens.
            SetFocus(null);
            return;
        }

        string text = line.Text;
        if (input.TypedText.Length > 0)
        {
            text += input.TypedText;
        }

        if (input.GetTypingKeyDown(KeyCode.Backspace) && text.Length > 0)
        {
            text = text[..^1];
        }

        if (text != line.Text)
        {
            line.SetTextAndNotify(text);
        }

        if (input.GetTypingKeyDown(KeyCode.Return))
        {
            line.Submit();
        }
    }
}
