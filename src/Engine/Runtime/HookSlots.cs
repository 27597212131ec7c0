using System.Runtime.CompilerServices;

namespace Lumex.Engine.Runtime;

/// <summary>A behaviour's place in each hook's list, -1 where it is in none; held inline, so a behaviour carries no array of its own.</summary>
[InlineArray((int)Hook.Count)]
internal struct HookSlots
{
    private int _slot;

    public static HookSlots None
    {
        get
        {
            var slots = new HookSlots();
            ((Span<int>)slots).Fill(-1);
            return slots;
        }
    }
}
