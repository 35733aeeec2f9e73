#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using static MoatHouse.Game.Scenes.Lookup;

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

        DroppedItems(Named("ItemTemplates"), shared, content);

        GameObject? board = Named("KnarrGolv");
        if (board == null) return;
        MordraHear creak = board.GetComponent<MordraHear>() ?? board.AddComponent<MordraHear>();
        (creak.Mordra, creak.spawnObject, creak.PlayerLjud) = (Named("MordraParent"), shared, content.Sound("floor_creak"));
        AudioSource voice = board.GetComponent<AudioSource>() ?? board.AddComponent<AudioSource>();
        (voice.clip, voice.playOnAwake, voice.spatialBlend) = (creak.PlayerLjud, false, 1f);
    }

    // Whatever the player lets fall lands with a knock she hears: each drop is a fresh copy of its item's template,
    // so each drop makes its one noise. A touch zone a little larger than the item meets the floor as it lands. An item
    // lost into the moat or out of the house comes back to the start room, where he wakes each day.
    static void DroppedItems(GameObject? templates, GameObject? shared, ContentLibrary content)
    {
        if (templates == null) return;
        AudioClip knock = content.Sound("drop_wood"), splash = content.Sound("splash");
        Transform? home = Named("PlayerSpawnPosition_1")?.transform;
        GameObject? mordra = Named("MordraParent");
        Transform t = templates.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            GameObject item = t.GetChild(i).gameObject;
            BoxCollider? box = item.GetComponent<BoxCollider>();
            if (box == null || item.transform.Find(item.name + "Fall") != null) continue;
            var feel = new GameObject(item.name + "Fall");
            feel.transform.SetParent(item.transform, false);
            // Seen by neither the pick-up ray nor the door ray.
            feel.layer = 8;
            BoxCollider zone = feel.AddComponent<BoxCollider>();
            (zone.center, zone.size, zone.isTrigger) = (box.center, box.size + new Vector3(0.15f, 0.15f, 0.15f), true);
            AudioSource voice = feel.AddComponent<AudioSource>();
            (voice.clip, voice.playOnAwake, voice.spatialBlend) = (knock, false, 1f);
            HandObjectFalls falls = feel.AddComponent<HandObjectFalls>();
            (falls.spawnObject, falls.ParentObject, falls.ObjectLjud, falls.waterSplash) = (shared, item, knock, splash);
            (falls.Mordra, falls.objectResetPos, falls.objectResetPosVallgrav) = (mordra, home, home);
        }
    }
}
