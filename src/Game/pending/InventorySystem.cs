namespace MoatHouse.Game;

/// <summary>The one-item hand: only what a capture and the day end call, until the hand lands.</summary>
public class InventorySystem : Script
{
    public virtual void DropObject() { }
    public virtual void CheckInventory() { }
}
