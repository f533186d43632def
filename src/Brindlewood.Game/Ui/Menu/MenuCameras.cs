using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui.Menu;

/// <summary>
/// Which menu camera the next change goes live with: the first pending one in the order A, B, C.
/// A choice sets the flags; the change happens when the fade to black ends.
/// </summary>
public sealed class MenuCameraChoice
{
    public bool APending { get; private set; }
    public bool BPending { get; private set; }
    public bool CPending { get; private set; }

    /// <summary>The camera the next change goes live with: 'A', 'B', 'C', or '-' for none.</summary>
    public char Next => APending ? 'A' : BPending ? 'B' : CPending ? 'C' : '-';

    /// <summary>The view at the start: the wide view of the stand.</summary>
    public void Start() => APending = true;

    /// <summary>The wide view of the stand. Leaves C pending, so a later C choice still ends here.</summary>
    public void ChooseA() => (APending, BPending, CPending) = (true, false, true);

    /// <summary>The close view, for choosing a horse.</summary>
    public void ChooseB() => (APending, BPending, CPending) = (false, true, false);

    /// <summary>The far view. A's flag is left as it is, so after A the view stays on A.</summary>
    public void ChooseC() => (BPending, CPending) = (false, true);
}

/// <summary>
/// The three menu cameras and the two fades between them: a choice fades to black; when the fade
/// ends, <see cref="Change"/> makes the chosen camera the live one and fades the new view in.
/// </summary>
public sealed class MenuCameras
{
    private readonly Camera a;
    private readonly Camera b;
    private readonly Camera c;
    private readonly AlphaTween fadeIn;
    private readonly AlphaTween changeFade;
    private readonly Engine.Core.GameObject? aOnly;

    /// <param name="aOnly">Shown only while camera A is the live one.</param>
    public MenuCameras(Camera a, Camera b, Camera c, AlphaTween fadeIn, AlphaTween changeFade, Engine.Core.GameObject? aOnly)
    {
        (this.a, this.b, this.c) = (a, b, c);
        (this.fadeIn, this.changeFade, this.aOnly) = (fadeIn, changeFade, aOnly);
    }

    public MenuCameraChoice Choice { get; } = new();

    /// <summary>The scene's ambient sky colour: black for the stand at night, white for the close view.</summary>
    public Colour AmbientSky { get; private set; } = Colour.Black;

    /// <summary>The camera the menu shows now (the one live camera), or '-'.</summary>
    public char Live =>
        a.GameObject.ActiveSelf ? 'A' : b.GameObject.ActiveSelf ? 'B' : c.GameObject.ActiveSelf ? 'C' : '-';

    /// <summary>The menu starts on the wide view, with neither fade showing.</summary>
    public void Start()
    {
        AmbientSky = Colour.Black;
        foreach (AlphaTween fade in new[] { fadeIn, changeFade })
        {
            fade.GameObject.SetActive(false);
            fade.Enabled = false;
        }

        Choice.Start();
    }

    /// <summary>The fade to black before a change.</summary>
    public void FadeIn()
    {
        fadeIn.GameObject.SetActive(true);
        fadeIn.Enabled = true;
        fadeIn.Play();
    }

    /// <summary>Runs when the fade-in ends: the first pending camera goes live and the view fades back in.</summary>
    public void Change()
    {
        fadeIn.GameObject.SetActive(false);
        fadeIn.Enabled = false;
        changeFade.GameObject.SetActive(true);
        changeFade.Enabled = true;
        changeFade.Play();

        char next = Choice.Next;
        if (next == '-')
        {
            return;
        }

        a.GameObject.SetActive(next == 'A');
        b.GameObject.SetActive(next == 'B');
        c.GameObject.SetActive(next == 'C');
        AmbientSky = next switch
        {
            'A' => Colour.Black,
            'B' => Colour.White,
            _ => AmbientSky,
        };
        aOnly?.SetActive(next == 'A');
    }
}
