using Brindlewood.Engine.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Economy.Shop;

/// <summary>Chooses the trail the horse draws in the world. Trails are free.</summary>
public sealed class BuyTrails : Component, INamedOperations
{
    public IEnumerable<string> OperationNames =>
        Enumerable.Range(HorseCatalogue.NoTrail, HorseCatalogue.LastTrail + 1).Select(t => $"Trail{t}Select");

    /// <summary>Stores trail 0 (none) to 5; other numbers are not trails and change nothing.</summary>
    public void TrailSelect(int trail)
    {
        if (HorseCatalogue.IsValidTrail(trail))
        {
            Services.Get<ProfileStores>().Prefs.SetInt(Keys.Trail, trail);
        }
    }

    public bool TryInvokeOperation(string name, object?[] arguments)
    {
        if (arguments.Length == 0 && name.StartsWith("Trail", StringComparison.Ordinal) && name.EndsWith("Select", StringComparison.Ordinal) &&
            int.TryParse(name.AsSpan(5, name.Length - 11), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int t) &&
            name.Length == 12 && HorseCatalogue.IsValidTrail(t))
        {
            TrailSelect(t);
            return true;
        }

        return false;
    }
}
