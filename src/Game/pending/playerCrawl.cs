namespace MoatHouse.Game;

// Declared for the door ray until crouching lands.
public class playerCrawl : Script
{
    public bool PlayerHukarSig;
}
