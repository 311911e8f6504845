/*
 * Carries a pool's name with its active and inactive counts, and derives the total on each read.
 */
namespace Tavik.Pool;

public struct PoolDebugInfo
{
    public string className;
    public int active;
    public int inactive;

    public PoolDebugInfo(string className, int active, int inactive)
    {
        this.className = className;
        this.active = active;
        this.inactive = inactive;
    }

    public readonly int Total => active + inactive;
}
