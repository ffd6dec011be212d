namespace Engine;

/// <summary>A component kept in a <see cref="SystemRoster{T}"/>; the roster owns the slot number.</summary>
internal interface ISystemMember
{
    int SystemSlot { get; set; }
}
