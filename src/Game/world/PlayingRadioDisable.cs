namespace MoatHouse.Game;

// The radio plays its tune for a while and falls silent.
public class PlayingRadioDisable : SwitchOffAfter;
