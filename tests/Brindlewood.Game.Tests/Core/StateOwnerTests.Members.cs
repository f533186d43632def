using System.Reflection;
using System.Text.RegularExpressions;
using Brindlewood.Game.Core;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Tests.Core;

/// <summary>
/// State that others read but only its owner changes: the owner exposes it read-only, and no
/// source file of the game but the owner's assigns it. Others change it through the owner's commands.
/// </summary>
public partial class StateOwnerTests
{
    /// <summary>The owning type, the start of its source files' paths within the game, and the members only it writes.</summary>
    private static readonly (Type Type, string OwnerFiles, string[] Members)[] MemberOwners =
    [
        (typeof(GameWide), Path.Combine("Core", "GameWide.cs"), ["OverlayState"]),
        (typeof(MoveMode), Path.Combine("Horse", "Movement", "MoveMode."),
            ["mode", "previousMode", "isSlow", "food", "nearFood", "sleeping", "overNoLandZone", "lastPosition", "measuredSqrSpeed"]),
        (typeof(HorseReplica), Path.Combine("Horse", "Movement", "HorseReplica.cs"), ["Received"]),
    ];

    [GeneratedRegex(@"\.\s*(?<member>\w+)\s*(?:[-+*/%|&^]|\?\?)?=(?![=>])|\.\s*(?<member>\w+)\s*(?:\+\+|--)|(?:\+\+|--)\s*[\w.]*\.(?<member>\w+)\b")]
    private static partial Regex MemberWrite();

    /// <summary>The members a line assigns through a member access (locals and own fields are not reached that way).</summary>
    private static IEnumerable<string> AssignedMembers(string line) =>
        MemberWrite().Matches(line).Select(m => m.Groups["member"].Value);

    [Theory]
    [InlineData("Wide.OverlayState = GameWide.OverlayDialog;", "OverlayState")]
    [InlineData("move.overNoLandZone = true;", "overNoLandZone")]
    [InlineData("stand.Move . food += 2f;", "food")]
    [InlineData("rig.Mode.mode++;", "mode")]
    [InlineData("--rig.Mode.food;", "food")]
    [InlineData("if (Wide.OverlayState == GameWide.OverlayNone)", null)]
    [InlineData("bool covered = wide.OverlayState != 0;", null)]
    [InlineData("Func<int> f = () => move.mode;", null)]
    [InlineData("int mode = 3;", null)]
    public void The_rule_sees_an_assignment_through_a_member_access_and_passes_reads(string line, string? member) =>
        Assert.Equal(member, AssignedMembers(line).FirstOrDefault());

    [Fact]
    public void Owned_state_is_read_only_to_everyone_but_its_owner()
    {
        foreach ((Type type, _, string[] members) in MemberOwners)
        {
            foreach (string name in members)
            {
                MemberInfo member = type.GetMember(name, BindingFlags.Public | BindingFlags.Instance).Single();
                bool writable = member switch
                {
                    FieldInfo f => !f.IsInitOnly,
                    PropertyInfo p => p.SetMethod is { IsPublic: true } || p.SetMethod is { IsAssembly: true },
                    _ => true,
                };
                Assert.False(writable, $"{type.Name}.{name} can be written from outside");
            }
        }
    }

    [Fact]
    public void No_file_but_the_owner_assigns_owned_state()
    {
        string game = Path.Combine(RepoPaths.Root, "src", "Brindlewood.Game");
        var faults = new List<string>();
        foreach ((string where, string relative, string line) in SourceLines(game))
        {
            foreach (string member in AssignedMembers(line))
            {
                if (MemberOwners.FirstOrDefault(o => o.Members.Contains(member)) is { Type: not null } owner && !relative.StartsWith(owner.OwnerFiles, StringComparison.Ordinal))
                {
                    faults.Add($"{where} assigns {owner.Type.Name}.{member}: {line.Trim()}");
                }
            }
        }

        Assert.True(faults.Count == 0, "Change these through their owner's commands:\n" + string.Join("\n", faults));
    }
}
