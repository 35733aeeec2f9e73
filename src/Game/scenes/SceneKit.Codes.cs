using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

// The code locks' faces: the safe's keypad and display, the note with its four digit places, the dot board.
public sealed partial class SceneKit
{
    /// <summary>A flat picture facing the way the yaw turns -z, with its own material (scripts swap its picture).</summary>
    public MeshRenderer Picture(string name, Vector3 centre, float yaw, Vector2 size, Texture2D picture, bool glow = false,
        Transform? parent = null, bool active = true)
    {
        GameObject go = Empty(name, centre, parent);
        go.transform.rotation = Quaternion.Euler(0, yaw, 0);
        go.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Quad(size);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        // A little glow of its own keeps the paper legible in a dim room; the display lights itself.
        r.sharedMaterial = new Material(name) { mainTexture = picture, unlit = glow, emission = glow ? Color.black : new Color(0.25f, 0.25f, 0.25f) };
        if (!active) go.SetActive(false);
        return r;
    }

    /// <summary>The combination safe's keypad on a panel facing west (-x): the four display places "Num1".."Num4" over
    /// the four buttons "setNum1".."setNum4", 1 on the left.</summary>
    public void SafeKeypad(Vector3 panelFront)
    {
        Block("SafeKeypad", panelFront + new Vector3(0.25f, 0, 0), new Vector3(0.5f, 1.2f, 0.8f), Surface.Iron);
        for (int i = 1; i <= 4; i++)
        {
            Vector3 column = panelFront + new Vector3(-0.01f, 0, 0.27f - (i - 1) * 0.18f);
            Picture("Num" + i, column + new Vector3(0, 0.35f, 0), 90f, new Vector2(0.16f, 0.2f), Content.CodePicture("display_empty"), glow: true);
            GameObject button = Spot("setNum" + i, column + new Vector3(0.02f, -0.1f, 0), new Vector3(0.06f, 0.16f, 0.16f), visible: false);
            Picture("setNum" + i + "Face", column + new Vector3(-0.02f, -0.1f, 0), 90f, new Vector2(0.15f, 0.15f),
                Content.CodePicture("note_digit_" + i), parent: button.transform);
        }
        Empty("SafeLockController", panelFront);
    }

    /// <summary>The safe's note pinned on a board facing south (-z): four blank places "Num1Paper".."Num4Paper" that
    /// the lock paints its code on.</summary>
    public void SafeNote(Vector3 front)
    {
        Block("SafeNoteBoard", front + new Vector3(0, 0, 0.05f), new Vector3(1.1f, 0.55f, 0.1f), Surface.DarkWood);
        Picture("SafeNote", front + new Vector3(0, 0, -0.005f), 0f, new Vector2(1f, 0.45f), Content.CodePicture("note_paper"));
        for (int i = 1; i <= 4; i++)
            Picture("Num" + i + "Paper", front + new Vector3(-0.36f + (i - 1) * 0.24f, 0, -0.01f), 0f, new Vector2(0.22f, 0.3f),
                Content.CodePicture("note_paper"));
    }

    /// <summary>The dot pattern on a board facing east (+x): rings in three rows of three and the hidden dots
    /// "dot1".."dot9" (top row first, left to right as one faces it) that the panel's set-up lights.</summary>
    public void DotBoard(Vector3 front, Transform? parent = null)
    {
        const float side = 1.2f, step = side * 0.5f * 0.62f;
        Picture("DotBoard", front, 270f, new Vector2(side, side), Content.CodePicture("dot_board"), parent: parent);
        for (int i = 0; i < 9; i++)
        {
            int row = i / 3, col = i % 3;
            Picture("dot" + (i + 1), front + new Vector3(0.01f, (1 - row) * step, (col - 1) * step), 270f, new Vector2(0.22f, 0.22f),
                Content.CodePicture("dot_lit"), parent: parent, active: false);
        }
    }
}
