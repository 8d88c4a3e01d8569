/*
 * Names per-frame moments as combinable bits; each needs its own power of two.
 */
namespace CribSheet.Engine.Core;

[Flags]
internal enum MomentMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
