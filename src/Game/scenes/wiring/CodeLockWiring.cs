/*
 * Attaches the controllers of two locks to objects already standing in the scene, then fills in
 * their fields. Wire finds each object by name through ControlLook.Named, so the builders that
 * make those objects must run first. Each keypad or dot button gets a CodeButton that points back
 * at the object holding its lock's controller and carries the number, and for dots the row, it
 * stands for. Without SafeLockController the safe is skipped whole, while the dot lock is wired in
 * any case, with null left in fields whose objects are not found.
 */
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

/// <summary>Wires the two code locks as a scene editor would: the study's combination safe with its note and
/// keypad, and the hall's dot-code panel with its dots and the painting.</summary>
internal static class CodeLockWiring
{
    internal static void Wire(ContentLibrary content)
    {
        GameObject? holder = ControlLook.Named("SafeLockController");
        if (holder != null)
        {
            SafeLockController safe = holder.AddComponent<SafeLockController>();
            (safe.Num1Paper, safe.Num2Paper, safe.Num3Paper, safe.Num4Paper) = (Place("Num1Paper"), Place("Num2Paper"), Place("Num3Paper"), Place("Num4Paper"));
            (safe.Num1, safe.Num2, safe.Num3, safe.Num4) = (Place("Num1"), Place("Num2"), Place("Num3"), Place("Num4"));
            safe.Texture1Paper = content.CodePicture("note_digit_1");
            safe.Texture2Paper = content.CodePicture("note_digit_2");
            safe.Texture3Paper = content.CodePicture("note_digit_3");
            safe.Texture4Paper = content.CodePicture("note_digit_4");
            safe.Texture1 = content.CodePicture("display_digit_1");
            safe.Texture2 = content.CodePicture("display_digit_2");
            safe.Texture3 = content.CodePicture("display_digit_3");
            safe.Texture4 = content.CodePicture("display_digit_4");
            safe.Zero = content.CodePicture("display_empty");
            safe.safeDoor = ControlLook.Named("safeDoor");
            // The sound hangs on the door when there is one and on the lock's holder otherwise,
            // because SoundObject needs a parent to attach to.
            safe.safeDoorSound = SoundObject("safeDoorSound", safe.safeDoor ?? holder, content.Sound("door_creak"));
            for (int i = 1; i <= 4; i++)
            {
                // Key names and numbers run together: setNum3 reports number 3. A missing key is
                // passed over and the others still work.
                GameObject? b = ControlLook.Named("setNum" + i);
                if (b == null) continue;
                CodeButton press = b.AddComponent<CodeButton>();
                (press.codeLock, press.number) = (holder, i);
            }
        }

        GameObject? tavla = ControlLook.Named("tavla");
        // The controller needs an object to live on, so one is made when the scene has no
        // GameController yet.
        GameObject controller = ControlLook.Named("GameController") ?? new GameObject("GameController");
        DotCodeController dots = controller.AddComponent<DotCodeController>();
        dots.tavla = tavla;
        dots.tavlaMoveSound = content.Sound("drawer_slide");
        (dots.UppButt1, dots.UppButt2, dots.UppButt3) = (Button(dots, "UppButt", 1, 1), Button(dots, "UppButt", 1, 2), Button(dots, "UppButt", 1, 3));
        (dots.MittButt1, dots.MittButt2, dots.MittButt3) = (Button(dots, "MittButt", 2, 1), Button(dots, "MittButt", 2, 2), Button(dots, "MittButt", 2, 3));
        (dots.NerButt1, dots.NerButt2, dots.NerButt3) = (Button(dots, "NerButt", 3, 1), Button(dots, "NerButt", 3, 2), Button(dots, "NerButt", 3, 3));
        (dots.dot1, dots.dot2, dots.dot3) = (ControlLook.Named("dot1"), ControlLook.Named("dot2"), ControlLook.Named("dot3"));
        (dots.dot4, dots.dot5, dots.dot6) = (ControlLook.Named("dot4"), ControlLook.Named("dot5"), ControlLook.Named("dot6"));
        (dots.dot7, dots.dot8, dots.dot9) = (ControlLook.Named("dot7"), ControlLook.Named("dot8"), ControlLook.Named("dot9"));
    }

    /// <summary>
    /// Gives null when either the object or its Renderer is missing.
    /// </summary>
    static Renderer? Place(string name) => ControlLook.Named(name)?.GetComponent<Renderer>();

    static GameObject? Button(DotCodeController dots, string row, int r, int n)
    {
        // The object name joins row word and column, while the press carries both as numbers:
        // "MittButt", 2, 3 finds MittButt3 and stores row 2, number 3.
        GameObject? b = ControlLook.Named(row + n);
        if (b == null) return null;
        CodeButton press = b.AddComponent<CodeButton>();
        (press.codeLock, press.row, press.number) = (dots.gameObject, r, n);
        // White until chosen, so the red of a choice shows.
        b.GetComponent<Renderer>()?.material.SetColor("_Color", new Color(1f, 1f, 1f, 1f));
        return b;
    }

    static GameObject SoundObject(string name, GameObject at, AudioClip clip)
    {
        var go = new GameObject(name);
        go.transform.SetParent(at.transform, false);
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = clip;
        // Playing on awake together with the inactive start makes the object itself the switch:
        // turning it on sounds the clip.
        s.playOnAwake = true;
        go.SetActive(false);
        return go;
    }
}
