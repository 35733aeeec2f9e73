#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The nine-button panel by the painting: a pattern of dots elsewhere shows the right button of each row, and
// the painting slides off the passage once all three rows are right.
public class DotCodeController : Script
{
    public float UppDotsCode, MittDotsCode, NerDotsCode;
    public float UppDotsPlayer, MittDotsPlayer, NerDotsPlayer;
    public bool Upp1, Upp2, Upp3, Mitt1, Mitt2, Mitt3, Ner1, Ner2, Ner3;
    public GameObject? UppButt1, UppButt2, UppButt3, MittButt1, MittButt2, MittButt3, NerButt1, NerButt2, NerButt3;
    public GameObject? dot1, dot2, dot3, dot4, dot5, dot6, dot7, dot8, dot9;
    public GameObject? tavla;
    public AudioClip? tavlaMoveSound;
    public bool CodeOK;

    static readonly Color Chosen = new(1f, 0f, 0f, 1f);
    static readonly Color NotChosen = new(1f, 1f, 1f, 1f);

    protected override void Start()
    {
        UppDotsCode = Random.Range(1, 4);
        MittDotsCode = Random.Range(1, 4);
        NerDotsCode = Random.Range(1, 4);
        Shown.Show(UppDotsCode == 1 ? dot1 : UppDotsCode == 2 ? dot2 : dot3);
        Shown.Show(MittDotsCode == 1 ? dot4 : MittDotsCode == 2 ? dot5 : dot6);
        Shown.Show(NerDotsCode == 1 ? dot7 : NerDotsCode == 2 ? dot8 : dot9);
    }

    /// <summary>A panel button: raises its flag and has the panel take it (row 1 top .. 3 bottom, button 1..3).</summary>
    public void press(int row, int button)
    {
        switch (row * 10 + button)
        {
            case 11: Upp1 = true; break;
            case 12: Upp2 = true; break;
            case 13: Upp3 = true; break;
            case 21: Mitt1 = true; break;
            case 22: Mitt2 = true; break;
            case 23: Mitt3 = true; break;
            case 31: Ner1 = true; break;
            case 32: Ner2 = true; break;
            case 33: Ner3 = true; break;
            default: return;
        }
        checkCode();
    }

    public void checkCode()
    {
        // A taken flag is cleared with its row's others, so a later press in that row can change the choice.
        UppDotsPlayer = Take(ref Upp1, ref Upp2, ref Upp3, UppDotsPlayer, UppButt1, UppButt2, UppButt3);
        MittDotsPlayer = Take(ref Mitt1, ref Mitt2, ref Mitt3, MittDotsPlayer, MittButt1, MittButt2, MittButt3);
        NerDotsPlayer = Take(ref Ner1, ref Ner2, ref Ner3, NerDotsPlayer, NerButt1, NerButt2, NerButt3);
        if (CodeOK || UppDotsPlayer != UppDotsCode || MittDotsPlayer != MittDotsCode || NerDotsPlayer != NerDotsCode) return;
        CodeOK = true;
        if (tavla == null) return;
        tavla.GetComponent<Animation>()?.Play("TavlaMove");
        if (tavlaMoveSound != null) AudioSource.PlayClipAtPoint(tavlaMoveSound, tavla.transform.position);
    }

    static float Take(ref bool f1, ref bool f2, ref bool f3, float choice, GameObject? b1, GameObject? b2, GameObject? b3)
    {
        int chosen = f1 ? 1 : f2 ? 2 : f3 ? 3 : 0;
        if (chosen == 0) return choice;
        f1 = f2 = f3 = false;
        Colour(b1, chosen == 1);
        Colour(b2, chosen == 2);
        Colour(b3, chosen == 3);
        return chosen;
    }

    static void Colour(GameObject? button, bool chosen)
    {
        Renderer? r = button != null ? button.GetComponent<Renderer>() : null;
        r?.material.SetColor("_Color", chosen ? Chosen : NotChosen);
    }
}
