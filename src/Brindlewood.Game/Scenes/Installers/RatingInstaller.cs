/*
 * Creates the rating controller on an object of its own and binds its answers to the shared dialog
 * under the rating layout. Rate now and never tell the controller first and then hide the dialog.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Rating;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>Puts the rating prompt into a scene and wires the rating dialog's three buttons.</summary>
public static class RatingInstaller
{
    public const string ObjectName = "RatingController";
    public const int RateNowButton = 3;
    public const int NeverButton = 4;
    public const int LaterButton = 5;

    public static RatingController Install(Scene scene, SceneInterface ui)
    {
        RatingController rating = scene.CreateObject(ObjectName).AddComponent(new RatingController { Dialog = ui.Dialog });
        DialogBox dialog = ui.Dialog;
        dialog.Bind(RateNowButton, () =>
        {
            rating.RateNow();
            dialog.DialogHide();
        }, RatingController.Layout);
        dialog.Bind(NeverButton, () =>
        {
            rating.RateNever();
            dialog.DialogHide();
        }, RatingController.Layout);
        // Closing is the whole answer here: the controller is not told, unlike with the other two
        // buttons.
        dialog.Bind(LaterButton, dialog.DialogHide, RatingController.Layout);
        return rating;
    }
}
