/*
 * Walks the player through each kind of trigger zone and checks what both enemies and the crouch
 * button are told on the way in and out. One theory covers them all: the switch puts the matching
 * script on a trigger box, the player crosses it under stick control, and flags are read at its
 * centre and beyond it. HidingFixture supplies the enemies and the player.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Player;

public class HidingZoneTests
{
    public enum Zone { Wardrobe, Garde, NotTouch, CrawlHole, Duct, LowRoof }

    // He walks through a zone across his way at z 4; what it tells them while he is in it, and after.
    [Theory]
    [InlineData(Zone.Wardrobe, true, true, false, false)]
    [InlineData(Zone.Garde, true, true, false, false)]
    [InlineData(Zone.NotTouch, true, true, true, false)]
    [InlineData(Zone.CrawlHole, true, false, false, true)]
    [InlineData(Zone.Duct, true, false, false, false)]
    [InlineData(Zone.LowRoof, false, false, false, true)]
    public void A_zone_tells_them_while_he_is_in_it_and_forgets_when_he_leaves(Zone kind, bool herHiding, bool hisHiding, bool notTouch, bool noCrouch)
    {
        using var h = new HidingFixture();
        var zone = new GameObject("zone");
        zone.transform.position = new Vector3(0f, 1f, 4f);
        // The box reaches from z 3 to 5 and is wider than the player's path, so he enters and
        // leaves it by walking straight ahead.
        BoxCollider box = zone.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (new Vector3(3f, 3f, 2f), true);
        var eyes = new GameObject("MordraEyes");
        GameObject her = h.Her.gameObject, him = h.Him.gameObject;
        // Each script is given only the links it has fields for; the low roof knows the crouch
        // button and neither enemy.
        switch (kind)
        {
            case Zone.Wardrobe: { var z = zone.AddComponent<hideTrigger>(); (z.mordra, z.granpa) = (her, him); break; }
            case Zone.Garde: { var z = zone.AddComponent<gardeTrigger>(); (z.mordra, z.granpa) = (her, him); break; }
            case Zone.NotTouch: { var z = zone.AddComponent<hideNotTouchTrigger>(); (z.mordra, z.granpa) = (her, him); break; }
            case Zone.CrawlHole: { var z = zone.AddComponent<crawlHoleTrigger>(); (z.mordra, z.mordraEyes, z.crouchButton) = (her, eyes, h.P.Crouch); break; }
            case Zone.Duct: { var z = zone.AddComponent<crawlVentilTrumma>(); (z.mordra, z.mordraEyes, z.crouchButton) = (her, eyes, h.P.Crouch); break; }
            case Zone.LowRoof: zone.AddComponent<hideCrouchButton>().crouchButton = h.P.Crouch; break;
        }
        // Raised beforehand, so that a zone which clears one of these flags can be told from one
        // that leaves it alone.
        h.Her.seePlayer = h.Her.playerNearMordra = h.Him.playerNearMordra = true;

        // A push of 0.3 moves him at 1.8 units a second, so he needs a little over two seconds to
        // reach z 4.
        h.P.Hold(0f, 0.3f);
        Assert.True(h.P.Host.RunUntil(() => h.P.Position.Z > 4f, 4f), "into the zone");
        Assert.Equal(herHiding, h.Her.playerHiding);
        Assert.Equal(hisHiding, h.Him.playerHiding);
        Assert.Equal(notTouch, h.Her.playerHidingNotTouch && h.Him.playerHidingNotTouch);
        // The duct is wired to the crouch button as well, yet its row expects the button to stay
        // visible.
        Assert.Equal(noCrouch, !h.P.Crouch.activeSelf);
        if (kind is Zone.CrawlHole or Zone.Duct) Assert.False(h.Her.seePlayer, "she loses sight of him");
        if (kind == Zone.Duct) Assert.False(eyes.activeSelf, "her eyes are shut");
        if (kind == Zone.Wardrobe) Assert.False(h.Her.playerNearMordra || h.Him.playerNearMordra);

        Assert.True(h.P.Host.RunUntil(() => h.P.Position.Z > 6f, 4f), "out the far side");
        // Two more frames let the zone's exit handling finish before the flags are read.
        h.P.Host.Frames(2);
        Assert.False(h.Her.playerHiding || h.Him.playerHiding || h.Her.playerHidingNotTouch || h.Him.playerHidingNotTouch);
        Assert.True(h.P.Crouch.activeSelf && eyes.activeSelf);
    }
}
