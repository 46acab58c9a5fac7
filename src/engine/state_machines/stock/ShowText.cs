/*
 * Writes the text on entry, null as an empty one, and finishes even if the target or its label is
 * absent.
 */
using Footfall.Engine.UI;

namespace Footfall.Engine.StateMachines.Stock;

[Category("UI"), Description("Puts a text on the label of an object.")]
public sealed class ShowText : CachingAction<Label>
{
    [Required]
    public OwnerOrObject? target;

    [Required]
    public StringParameter? text;

    public override void OnEntry()
    {
        if (Cache(Machine.Resolve(target)))
            Cached.text = text!.Value ?? "";
        Finish();
    }
}
