using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Ui.Story;

/// <summary>
/// Runs the introduction's camera show: six cameras over the landscape, switched at fixed times
/// after the player accepts a name, the horse walking in from the second shot, then the fade and
/// the way into "Connect". Exactly one camera is active at a time.
/// </summary>
public sealed class StoryController : Component
{
    public const int CameraCount = 6;
    public const float EndFadeSeconds = 3f;
    public const float SkipSlideDelay = 0.01f;

    /// <summary>When each switch happens, seconds after the name is accepted.</summary>
    public static readonly float[] SwitchOffsets = [5f, 22f, 36f, 48f, 85f, 105f];

    // Show state. Switch times are absolute game times once the name is accepted.
    public float[] switchTimes = new float[CameraCount];
    public bool[] switchDone = new bool[CameraCount];
    public bool accepted;

    /// <summary>Cameras 1..6 by index 0..5 (their objects are what is switched).</summary>
    public GameObject[] Cameras { get; set; } = [];

    public GameObject? SkipView { get; set; }

    /// <summary>The horse walking the route, hidden until the second shot.</summary>
    public GameObject? HorseActor { get; set; }

    public PanelSlide? SkipButtonPanel { get; set; }

    /// <summary>The black veil over the end of the show, played from black to clear.</summary>
    public AlphaTween? Fade { get; set; }

    public GameObject? ShowGroup { get; set; }

    public GameObject? EndOverlay { get; set; }

    /// <summary>The camera shown now, 1..6, or 0 when none is.</summary>
    public int ActiveCamera { get; private set; }

    public bool Ended { get; private set; }

    protected override void Start()
    {
        EndOverlay?.SetActive(false);
        SkipView?.SetActive(false);
        HorseActor?.SetActive(false);
        Array.Clear(switchDone);
        Array.Copy(SwitchOffsets, switchTimes, CameraCount);
        SwitchCamera(1);
    }

    /// <summary>The name was accepted at <paramref name="time"/>: every switch moves by that much.</summary>
    public void BeginShow(float time)
    {
        accepted = true;
        Log.Info("dialog passed");
        for (int i = 0; i < CameraCount; i++)
        {
            switchTimes[i] += time;
        }
    }

    protected override void FixedUpdate()
    {
        if (!accepted)
        {
            return;
        }

        float time = (float)Clock.Time;
        if (Due(5, time))
        {
            Log.Info("end switch");
            SkipPressed();
        }

        if (Due(4, time))
        {
            SwitchCamera(6);
            Log.Info("sixth switch");
        }

        if (Due(3, time))
        {
            SwitchCamera(5);
            Log.Info("fifth switch");
        }

        if (Due(2, time))
        {
            Log.Info("fourth switch");
            SwitchCamera(4);
        }

        if (Due(1, time))
        {
            Log.Info("third switch");
            SwitchCamera(3);
        }
        else if (Due(0, time))
        {
            Log.Info("second switch");
            if (HorseActor is not null)
            {
                HorseActor.SetActive(true);
                HorseActor.GetComponent<StoryHorseWalk>()?.UpdateDestination();
            }

            SwitchCamera(2);
            Invoke(() => SkipButtonPanel?.SlideIn(), SkipSlideDelay);
        }
    }

    /// <summary>Ends the show (the skip button, or the show's own end): fade, cover, and leave after a while.</summary>
    public void SkipPressed()
    {
        Ended = true;
        SkipView?.SetActive(false);
        if (Fade is not null)
        {
            Fade.GameObject.SetActive(true);
            Fade.Play();
        }

        ShowGroup?.SetActive(false);
        EndOverlay?.SetActive(true);
        Invoke(nameof(EndFadeOut), EndFadeSeconds);
    }

    public void EndFadeOut() => Host.LoadScene(SceneNames.Connect);

    /// <summary>Shows camera <paramref name="number"/> (1..6) and no other.</summary>
    public void SwitchCamera(int number)
    {
        foreach (GameObject camera in Cameras)
        {
            camera.SetActive(false);
        }

        if (number >= 1 && number <= Cameras.Length)
        {
            Cameras[number - 1].SetActive(true);
            ActiveCamera = number;
        }
    }

    private bool Due(int index, float time)
    {
        if (switchDone[index] || time < switchTimes[index])
        {
            return false;
        }

        switchDone[index] = true;
        return true;
    }
}
