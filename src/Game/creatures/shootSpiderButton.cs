#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

/// <summary>The button over the big spider's nest: a stone on it drops the hatch. With the spider at home it is shut
/// away for good; out of its nest it is shut out, and its home and start points move to just outside.</summary>
public class shootSpiderButton : Script
{
    public bool buttonShot;
    public GameObject? luckaAnim;
    public GameObject? spider;
    public GameObject? spiderTrigger1;
    public GameObject? spiderTrigger2;
    public GameObject? leaveTrigger;
    public GameObject? shootbutton;
    public GameObject? foodPos;
    public GameObject? spiderNestpos;
    public GameObject? spiderStartpos;
    public AudioClip? luckaFaller;
    /// <summary>Where the nest and start points go, in their parents' space, when it is shut out.</summary>
    public Vector3 outsideNestLocal;
    public Vector3 outsideStartLocal;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("arrow")) Close(hideLeaveTrigger: true);
    }

    public void closeSpiderlucka() => Close(hideLeaveTrigger: false);

    void Close(bool hideLeaveTrigger)
    {
        spiderControll? s = spider != null ? spider.GetComponent<spiderControll>() : null;
        if (buttonShot || (s != null && s.SpiderBitePlayer && !s.spiderInNest)) return;
        buttonShot = true;
        if (luckaAnim != null)
        {
            luckaAnim.GetComponent<Animation>()?.Play("SpiderLuckaClose");
            AudioSource? fall = luckaAnim.GetComponent<AudioSource>();
            if (fall != null && luckaFaller != null) fall.PlayOneShot(luckaFaller);
        }
        if (s == null || s.spiderInNest)
        {
            Shown.Hide(spider);
            Shown.Hide(spiderTrigger1);
            Shown.Hide(spiderTrigger2);
            Shown.Hide(leaveTrigger);
            Shown.Hide(foodPos);
            Shown.Hide(spiderNestpos);
            Shown.Hide(shootbutton);
            return;
        }
        if (spiderNestpos != null) spiderNestpos.transform.localPosition = outsideNestLocal;
        if (spiderStartpos != null) spiderStartpos.transform.localPosition = outsideStartLocal;
        s.huntPlayer = true;
        s.foodTime = false;
        Shown.Hide(spiderTrigger1);
        Shown.Hide(spiderTrigger2);
        if (hideLeaveTrigger) Shown.Hide(leaveTrigger);
    }
}
