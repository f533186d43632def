using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui.Menu;

// The three menu cameras. A camera choice sets the pending flags and fades to black; when the
// fade ends, ChangeCamera goes live with the first pending camera in the order A, B, C.
public sealed partial class MenuController
{
    public void FadeIn()
    {
        FadeInTween.GameObject.SetActive(true);
        FadeInTween.Enabled = true;
        FadeInTween.Play();
    }

    /// <summary>The wide view of the stand. Leaves C pending, so a later C choice still ends here.</summary>
    public void CameraOnA()
    {
        FadeIn();
        cameraAPending = true;
        cameraBPending = false;
        cameraCPending = true;
        HideAgeRestricted();
    }

    /// <summary>The close view, for choosing a horse: a locked selection falls back first.</summary>
    public void CameraOnB()
    {
        FadeIn();
        CheckLocksForce();
        cameraAPending = false;
        cameraBPending = true;
        cameraCPending = false;
        HideAgeRestricted();
    }

    /// <summary>The far view. A's flag is left as it is, so after A the view stays on A.</summary>
    public void CameraOnC()
    {
        FadeIn();
        cameraBPending = false;
        cameraCPending = true;
        LockPanel.SetActive(false);
        HideAgeRestricted();
    }

    /// <summary>Runs when the fade-in ends: the first pending camera goes live and the view fades back in.</summary>
    public void ChangeCamera()
    {
        FadeInTween.GameObject.SetActive(false);
        FadeInTween.Enabled = false;
        ChangeFadeTween.GameObject.SetActive(true);
        ChangeFadeTween.Enabled = true;
        ChangeFadeTween.Play();

        bool chosenA = false;
        if (cameraAPending)
        {
            Live(a: true, b: false, c: false);
            ambientSky = Colour.Black;
            chosenA = true;
        }
        else if (cameraBPending)
        {
            Live(a: false, b: true, c: false);
            ambientSky = Colour.White;
        }
        else if (cameraCPending)
        {
            Live(a: false, b: false, c: true);
        }
        else
        {
            return;
        }

        CameraAOnly?.SetActive(chosenA);
    }

    /// <summary>The camera the menu shows now (the one live camera), or null.</summary>
    public char LiveCamera =>
        CameraA.GameObject.ActiveSelf ? 'A' : CameraB.GameObject.ActiveSelf ? 'B' : CameraC.GameObject.ActiveSelf ? 'C' : '-';

    private void Live(bool a, bool b, bool c)
    {
        CameraA.GameObject.SetActive(a);
        CameraB.GameObject.SetActive(b);
        CameraC.GameObject.SetActive(c);
    }

    private void HideFades()
    {
        foreach (AlphaTween fade in new[] { FadeInTween, ChangeFadeTween })
        {
            fade.GameObject.SetActive(false);
            fade.Enabled = false;
        }
    }
}
