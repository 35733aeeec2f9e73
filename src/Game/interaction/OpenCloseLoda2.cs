/*
 * Names must match the "drawerLitenInne" and "drawerLitenUte" pairs in OpenDoorsSystem's
 * ClipRules, which start these clips.
 */
namespace MoatHouse.Game;

// A small drawer.
public class OpenCloseLoda2 : DrawerController
{
    protected override string OpenClip => "litenLodaUt";
    protected override string CloseClip => "litenLodaIn";
    protected override string OpenTag => "drawerLitenUte";
    protected override string ClosedTag => "drawerLitenInne";
}
