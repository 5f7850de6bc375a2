using System.Numerics;

namespace FreeCell.Rules;

public sealed partial class FreeCellSolver
{
    // the hashes of the positions stored by this search, open-addressed; 0 marks a free slot
    private ulong[] seenSlots = new ulong[1024];
    private int seenMask;

    /// <summary>Empties the set, sized so that <paramref name="cap"/> positions fill at most half of it.</summary>
    private void ClearSeen(int cap)
    {
        var size = (int)Math.Min(1u << 30, BitOperations.RoundUpToPowerOf2((uint)Math.Max(1024, cap * 2)));
        if (size > seenSlots.Length)
            seenSlots = new ulong[size];
        else
            Array.Clear(seenSlots, 0, size);
        seenMask = size - 1;
    }

    /// <summary>True when the hash was not in the set yet; it is then added.</summary>
    private bool AddSeen(ulong hash)
    {
        hash |= 1UL << 63; // never 0
        var at = (int)(hash >> 20) & seenMask;
        while (true)
        {
            var slot = seenSlots[at];
            if (slot == hash)
                return false;
            if (slot == 0)
            {
                seenSlots[at] = hash;
                return true;
            }
            at = (at + 1) & seenMask;
        }
    }
}
