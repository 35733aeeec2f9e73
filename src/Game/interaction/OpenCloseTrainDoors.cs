/*
 * OpenDoorsSystem matches these tags and plays these clips on trainDoorPair1, so the names must
 * stay equal in both classes.
 */
namespace MoatHouse.Game;

// The train's first door pair.
public class OpenCloseTrainDoors : TrainDoorPair
{
    protected override string OpenClip => "TrainPairOpen";
    protected override string CloseClip => "TrainPairClose";
    protected override string OpenTag => "trainpairopen";
    protected override string ClosedTag => "trainpairclosed";
    protected override string LeftLeaf => "Subway1_DoorL";
    protected override string RightLeaf => "Subway1_DoorR";
}
