/*
 * OpenDoorsSystem matches these tags and plays these clips on trainDoorPair2; the suffix 2 keeps
 * them apart from the first pair's.
 */
namespace MoatHouse.Game;

// The train's second door pair.
public class OpenCloseTrainDoors2 : TrainDoorPair
{
    protected override string OpenClip => "TrainPairOpen2";
    protected override string CloseClip => "TrainPairClose2";
    protected override string OpenTag => "trainpairopen2";
    protected override string ClosedTag => "trainpairclosed2";
    protected override string LeftLeaf => "Subway2_DoorL";
    protected override string RightLeaf => "Subway2_DoorR";
}
