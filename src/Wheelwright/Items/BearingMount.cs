using Wheelwright.Construction;

namespace Wheelwright.Items;

/// <summary>
/// Mounts a freshly placed part in front of a bearing: into the bearing's hidden construction, held to the carrier's
/// body by the bearing's joint with the one axis through the aimed face left free.
/// </summary>
public static class BearingMount
{
    /// <summary>Mounts a single block; false when the hidden construction or the carrier refuses it.</summary>
    public static bool Mount(Block part, Block carrier, Building carrierBuilding) => false;

    /// <summary>Mounts a multi-cell part; false when the hidden construction or the carrier refuses it.</summary>
    public static bool Mount(SBlock part, Block carrier, Building carrierBuilding) => false;
}
