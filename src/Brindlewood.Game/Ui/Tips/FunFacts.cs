using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui.Tips;

/// <summary>Puts one horse fact, drawn at random, on its label whenever its scene starts (loading and waiting screens).</summary>
public sealed class FunFacts : Component
{
    public const string ObjectName = "FunFact";

    /// <summary>The label the fact goes on; the label on this object when not set.</summary>
    public Label? Label { get; set; }

    protected override void Start()
    {
        if ((Label ?? GetComponent<Label>()) is { } label)
        {
            label.Text = FunFactList.Pick(Random);
        }
    }

    /// <summary>A wrapped, centred label under <paramref name="parent"/> that shows a fact when the scene starts.</summary>
    public static Label AddLabel(GameObject parent, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Colour colour)
    {
        Label label = UiBuilder.Label(parent, ObjectName, "", anchor, offset, size, fontSize, colour);
        label.GameObject.AddComponent(new FunFacts { Label = label });
        return label;
    }
}
