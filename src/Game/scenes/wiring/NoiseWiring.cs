#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game.Scenes;

/// <summary>The house's noises: the loose props that call her when they land, and the creaking board in the hall.</summary>
/// <remarks>The house's floors are all "floor" (the player's steps and hers read it), so the props carry the sources
/// that listen for "floor".</remarks>
internal static class NoiseWiring
{
    /// <summary>Each loose prop and the sound it makes on landing.</summary>
    static readonly (string prop, string sound)[] Props = [("KitchenBox", "drop_wood"), ("KitchenCandlestick", "drop_stone")];

    internal static void Wire(ContentLibrary content)
    {
        GameObject? mine = Named("TempNavObjects"), shared = Named("MordraGranpaHearObj");
        foreach ((string prop, string sound) in Props)
        {
            GameObject? body = Named(prop), feel = Named(prop + "Trigger");
            if (body == null || feel == null) continue;
            objectFallFloor s = feel.GetComponent<objectFallFloor>() ?? feel.AddComponent<objectFallFloor>();
            (s.spawnObject, s.ParentObject, s.ObjectLjud) = (mine, body, content.Sound(sound));
            s.Mordra = Named("MordraParent");
            feel.GetComponent<AudioSource>()!.clip = s.ObjectLjud;
        }

        GameObject? board = Named("KnarrGolv");
        if (board == null) return;
        MordraHear creak = board.GetComponent<MordraHear>() ?? board.AddComponent<MordraHear>();
        (creak.Mordra, creak.spawnObject, creak.PlayerLjud) = (Named("MordraParent"), shared, content.Sound("door_creak"));
        AudioSource voice = board.GetComponent<AudioSource>() ?? board.AddComponent<AudioSource>();
        (voice.clip, voice.playOnAwake, voice.spatialBlend) = (creak.PlayerLjud, false, 1f);
        // The board creaks on every level but the easiest.
        int level = PlayerPrefs.GetInt(PrefKeys.Difficulty);
        board.SetActive(level >= 1 && level <= 4);
    }

    static GameObject? Named(string name)
    {
        IReadOnlyList<GameObject> all = World.Current.AllObjects;
        for (int i = 0; i < all.Count; i++)
            if (all[i].name == name) return all[i];
        return null;
    }
}
