namespace Brindlewood.Game.Core;

/// <summary>
/// The main menu as the shop and the lobby see it: the horse to show on the stand, and the locks
/// to check again once a purchase or a sign-in may have opened some. The menu provides it, and
/// the scene builder hands it to both.
/// </summary>
public interface IMainMenu
{
    void BreedCoatSelect(int breed, int coat);

    void CheckLocksForce();
}
