/*
 * Keeps the state of a robot put together from parts and changes the scene to match. For each slot
 * an index says which variant is shown, and the matindex tables remember the texture of every
 * variant, shown or hidden. Parts change through Step and textures through Texture and Put, while
 * Roll turns the menu's display for the slot. Wings are picked by the body's index and take its
 * texture, so they must be hidden before that index moves. OnStart fills the arrays the other
 * methods index, so it has to run first.
 */
using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// The customisation menu's robot: four part slots (head, arms, body, legs) of six variants each,
/// a texture per variant, one base material for all, a face, two wing designs, six complete
/// presets, random and neon. The scene binds the operations to the menu's buttons.
/// </summary>
#pragma warning disable CS8981 // the menu keeps the lower-case name its buttons are bound by
public sealed class menubody : Behaviour
#pragma warning restore CS8981
{
    public const float WingsOffSeconds = 0.9f;

    public string[] Shead = RobotModel.Paths("ToonRobot", RobotBuilder.Head);
    public string[] Sbody = RobotModel.Paths("ToonRobot", RobotBuilder.Body);
    public string[] Sarms = RobotModel.Paths("ToonRobot", RobotBuilder.Arms);
    public string[] Slegs = RobotModel.Paths("ToonRobot", RobotBuilder.Legs);
    public string[] Sface = RobotModel.Paths("ToonRobot", RobotBuilder.Face);

    public SceneObject[] Ghead = new SceneObject[RobotLooks.VariantCount], Gbody = new SceneObject[RobotLooks.VariantCount], Garms = new SceneObject[RobotLooks.VariantCount], Glegs = new SceneObject[RobotLooks.VariantCount], Gface = new SceneObject[RobotLooks.VariantCount];
    public Renderer[] Rhead = new Renderer[RobotLooks.VariantCount], Rbody = new Renderer[RobotLooks.VariantCount], Rarms = new Renderer[RobotLooks.VariantCount], Rlegs = new Renderer[RobotLooks.VariantCount], Rface = new Renderer[RobotLooks.VariantCount];

    /// <summary>
    /// One row per variant, here and in the next three tables: entry 0 is the material slot that
    /// takes the texture, entry 1 the texture it wears now, which changes at run time, and entry 2
    /// the slot of the base material.
    /// </summary>
    public int[][] headmatindex = RobotMaterialTables.Head();
    public int[][] armsmatindex = RobotMaterialTables.Arms();
    public int[][] bodymatindex = RobotMaterialTables.Body();
    public int[][] legsmatindex = RobotMaterialTables.Legs();
    public int[][] facematindex = RobotMaterialTables.Face();

    public int head, body, arms, legs;
    public bool face;
    /// <summary>
    /// 0 for none, 1 for the wingsA design, 2 for wingsB; it is already 0 while a wingsB is still
    /// fading out.
    /// </summary>
    public int wings;
    public SceneObject[] wingsA = new SceneObject[RobotLooks.VariantCount], wingsB = new SceneObject[RobotLooks.VariantCount];
    public SceneObject weaponA = null!, weaponB = null!;
    public Material[] material = new Material[RobotLooks.TextureCount];
    public int basematindx;
    public Material basematerial = null!;
    public int newmaterial;
    /// <summary>
    /// Texture rollers by number: 0 head, 1 arms, 2 body, 3 legs, 4 base material.
    /// </summary>
    public SceneObject[] textparts = new SceneObject[5];
    public Animator anim = null!;
    public Button special1 = null!, special2 = null!;

    protected override void OnStart()
    {
        special1.Interactable = false;
        special2.Interactable = false;
        basematindx = RobotLooks.StartBase;
        basematerial = material[basematindx];
        Roll(4, basematindx);
        for (int v = 0; v < RobotLooks.VariantCount; v++)
        {
            Ghead[v] = Runtime.Find(Shead[v])!; Rhead[v] = Ghead[v].GetComponent<Renderer>()!;
            Gbody[v] = Runtime.Find(Sbody[v])!; Rbody[v] = Gbody[v].GetComponent<Renderer>()!;
            Garms[v] = Runtime.Find(Sarms[v])!; Rarms[v] = Garms[v].GetComponent<Renderer>()!;
            Glegs[v] = Runtime.Find(Slegs[v])!; Rlegs[v] = Glegs[v].GetComponent<Renderer>()!;
            Gface[v] = Runtime.Find(Sface[v])!; Rface[v] = Gface[v].GetComponent<Renderer>()!;
            wingsA[v].SetActive(false);
            wingsB[v].SetActive(false);
        }
        deactivateall();
        randomize();
        weaponA.SetActive(false);
        weaponB.SetActive(false);
        // randomize may have shown a face; its draw is overridden here so the menu opens without
        // one.
        face = false;
        Gface[head].SetActive(false);
    }

    public void deactivateall()
    {
        for (int v = 0; v < RobotLooks.VariantCount; v++)
        {
            Ghead[v].SetActive(false);
            Gbody[v].SetActive(false);
            Garms[v].SetActive(false);
            Glegs[v].SetActive(false);
            Gface[v].SetActive(false);
        }
        // Has to run while body still holds the old index, because the shown wing is looked up by
        // it; callers assign new indexes only afterwards.
        DropWings();
    }

    /// <summary>A new random look replaces the old one, as a preset does: no wings, the drawn parts each in their own paint.</summary>
    public void randomize()
    {
        deactivateall();
        head = Random.Range(0, RobotLooks.VariantCount); Ghead[head].SetActive(true);
        body = Random.Range(0, RobotLooks.VariantCount); Gbody[body].SetActive(true);
        arms = Random.Range(0, RobotLooks.VariantCount); Garms[arms].SetActive(true);
        legs = Random.Range(0, RobotLooks.VariantCount); Glegs[legs].SetActive(true);
        face = Random.Range(0, 2) == 0;
        if (face) Gface[head].SetActive(true);
        while (headmatindex[head][1] != head) headmaterial();
        while (armsmatindex[arms][1] != arms) armsmaterial();
        while (bodymatindex[body][1] != body) bodymaterial();
        while (legsmatindex[legs][1] != legs) legsmaterial();
        // A part already in its own texture skipped its loop and so never turned its roller;
        // rolling all four here covers that case too.
        Roll(0, headmatindex[head][1]);
        Roll(1, armsmatindex[arms][1]);
        Roll(2, bodymatindex[body][1]);
        Roll(3, legsmatindex[legs][1]);
        checkset();
    }

    public void faceonoff()
    {
        face = !face;
        Gface[head].SetActive(face);
    }

    public void wingsonoff()
    {
        // The old fade must go first: its routine sets wings to 0 when it ends, which would undo
        // the design chosen by this press.
        EndFade();
        wings = wings + 1 > 2 ? 0 : wings + 1;
        switch (wings)
        {
            case 1:
                wingsA[body].SetActive(true);
                Fly();
                break;
            case 2:
                wingsA[body].SetActive(false);
                wingsB[body].SetActive(true);
                Fly();
                break;
            default:
                // The fading wing is kept apart from wings, which is 0 from here on, so ShownWing
                // no longer finds it.
                _fading = wingsB[body];
                _fade = StartRoutine(wingsoff());
                anim.SetBool("fly", false);
                break;
        }
    }

    private void Fly()
    {
        anim.SetBool("fly", true);
        anim.SetInteger("idle", 0);
        // Wings shown just now may hold an older texture, as hidden ones are not repainted when
        // the body's texture changes.
        wingsmaterial();
    }

    private IEnumerator wingsoff()
    {
        int shown = body;
        yield return Wait.Seconds(WingsOffSeconds);
        wingsB[shown].SetActive(false);
        wings = 0;
        _fading = null;
    }

    /// <summary>The second design still showing for its last moment after the wings were switched off, and the routine that will hide it.</summary>
    private SceneObject? _fading;
    private Routine? _fade;

    /// <summary>Anything that changes the wings or the body first ends a wing still fading out, so no wing outlives its state.</summary>
    private void EndFade()
    {
        if (_fading is null) return;
        StopRoutine(_fade);
        _fading.SetActive(false);
        _fading = null;
    }

    public void increasehead() => changehead(1);
    public void decreasehead() => changehead(-1);
    public void increasearms() => changearms(1);
    public void decreasearms() => changearms(-1);
    public void increasebody() => changebody(1);
    public void decreasebody() => changebody(-1);
    public void increaselegs() => changelegs(1);
    public void decreaselegs() => changelegs(-1);

    public void changehead(int goup)
    {
        // The face shares the head's index, so the old one is hidden before Step moves it.
        if (face) Gface[head].SetActive(false);
        head = Step(Ghead, head, goup);
        // Step changes no texture: the new head still wears what it last had, and the roller turns
        // to that.
        Roll(0, headmatindex[head][1]);
        checkset();
        if (face) Gface[head].SetActive(true);
    }

    public void changearms(int goup)
    {
        arms = Step(Garms, arms, goup);
        Roll(1, armsmatindex[arms][1]);
        checkset();
    }

    public void changebody(int goup)
    {
        // Needed ahead of ShownWing, which returns null during a fade and would leave the old
        // body's wing visible until its routine ended.
        EndFade();
        var wing = ShownWing();
        wing?.SetActive(false);
        body = Step(Gbody, body, goup);
        Roll(2, bodymatindex[body][1]);
        checkset();
        if (wing is not null) (wings == 1 ? wingsA : wingsB)[body].SetActive(true);
        wingsmaterial();
    }

    public void changelegs(int goup)
    {
        legs = Step(Glegs, legs, goup);
        Roll(3, legsmatindex[legs][1]);
        checkset();
    }

    public void headmaterial()
    {
        int n = Texture(Rhead[head], headmatindex[head], 0);
        // The face takes the head's new texture number instead of stepping its own, so both wear
        // the same one after each step.
        Put(Rface[head], facematindex[head], n);
    }

    public void armsmaterial() => Texture(Rarms[arms], armsmatindex[arms], 1);

    public void bodymaterial()
    {
        Texture(Rbody[body], bodymatindex[body], 2);
        wingsmaterial();
    }

    public void legsmaterial() => Texture(Rlegs[legs], legsmatindex[legs], 3);

    public void wingsmaterial()
    {
        // Without wings there is nothing to paint; otherwise slot 0 takes the texture the body
        // wears, so call this after the body's table row has changed.
        if (ShownWing() is not { } wing) return;
        var list = wing.GetComponent<Renderer>()!.materials;
        list[0] = material[bodymatindex[body][1]];
    }

    public void basetexture()
    {
        basematindx = basematindx >= RobotLooks.TextureCount - 1 ? 0 : basematindx + 1;
        basematerial = material[basematindx];
        // All variants get the new base, hidden ones too, so a later change of part needs no
        // repainting; part textures by contrast change on the shown variant only.
        for (int v = 0; v < RobotLooks.VariantCount; v++)
        {
            Rhead[v].materials[headmatindex[v][2]] = basematerial;
            Rarms[v].materials[armsmatindex[v][2]] = basematerial;
            Rbody[v].materials[bodymatindex[v][2]] = basematerial;
            Rlegs[v].materials[legsmatindex[v][2]] = basematerial;
        }
        Roll(4, basematindx);
    }

    public void assasin() => Preset(0);
    public void basic() => Preset(1);
    public void heavy() => Preset(2);
    public void rlight() => Preset(3);
    public void service() => Preset(4);
    public void work() => Preset(5);

    private void Preset(int set)
    {
        completeset(set);
        anim.SetInteger("robot", set);
    }

    public void completeset(int set)
    {
        deactivateall();
        anim.SetBool("fly", false);
        head = body = arms = legs = set;
        Ghead[set].SetActive(true);
        Gbody[set].SetActive(true);
        Garms[set].SetActive(true);
        Glegs[set].SetActive(true);
        face = true;
        Gface[set].SetActive(true);
        Roll(0, headmatindex[set][1]);
        Roll(1, armsmatindex[set][1]);
        Roll(2, bodymatindex[set][1]);
        Roll(3, legsmatindex[set][1]);
        // Texture moves one step at a time and wraps, so each loop reaches its target: from 6 to 2
        // it passes 7, 0 and 1. The roller is turned again at every step and ends on the last
        // texture.
        while (headmatindex[set][1] != set) { headmaterial(); Specials(true); }
        while (armsmatindex[set][1] != set) { armsmaterial(); Specials(true); }
        while (bodymatindex[set][1] != set) { bodymaterial(); Specials(true); }
        while (legsmatindex[set][1] != set) { legsmaterial(); Specials(true); }
        while (basematindx != set) { basetexture(); Specials(true); }
    }

    public void checkset()
    {
        // Only the variants count, not their textures: head, arms and legs at 2 with body at 3
        // turns the specials off and leaves the animator's robot number as it was.
        bool all = head == arms && arms == legs && legs == body;
        Specials(all);
        if (all) anim.SetInteger("robot", head);
    }

    /// <summary>
    /// Repaints the shown parts and the base without changing any variant. The lights call is a
    /// toggle, so with everything already neon the loops do nothing and just the lights flip.
    /// </summary>
    public void neonrobot()
    {
        while (headmatindex[head][1] != RobotLooks.Neon) { headmaterial(); Specials(true); }
        while (armsmatindex[arms][1] != RobotLooks.Neon) { armsmaterial(); Specials(true); }
        while (bodymatindex[body][1] != RobotLooks.Neon) { bodymaterial(); Specials(true); }
        while (legsmatindex[legs][1] != RobotLooks.Neon) { legsmaterial(); Specials(true); }
        while (basematindx != RobotLooks.Neon) { basetexture(); Specials(true); }
        Runtime.Find("lights")!.GetComponent<lights>()!.onofflights();
    }

    /// <summary>Leaves the workshop for the Extras hub; the game itself keeps running.</summary>
    public void ExitGame() => Scenes.LoadScene(GameScenes.Extras);

    private void DropWings()
    {
        // During a fade wings is already 0, so the check below would return and leave that wing
        // showing.
        EndFade();
        if (wings <= 0) return;
        ShownWing()?.SetActive(false);
        wings = 0;
        anim.SetBool("fly", false);
    }

    private SceneObject? ShownWing() => wings switch { 1 => wingsA[body], 2 => wingsB[body], _ => null };

    /// <summary>
    /// Swaps the shown variant and returns its index, which the caller must store. It is meant for
    /// steps of one: 5 + 1 gives 0 and 0 - 1 gives 5.
    /// </summary>
    private static int Step(SceneObject[] variants, int current, int goup)
    {
        variants[current].SetActive(false);
        int next = current + goup;
        if (next < 0) next = 5;
        else if (next >= 6) next = 0;
        variants[next].SetActive(true);
        return next;
    }

    /// <summary>Steps one variant's texture (7 wraps to 0), puts it into its texture slot and turns the slot's roller.</summary>
    private int Texture(Renderer renderer, int[] row, int roller)
    {
        int c = row[1];
        newmaterial = c >= RobotLooks.TextureCount - 1 ? 0 : c + 1;
        Put(renderer, row, newmaterial);
        Roll(roller, newmaterial);
        return newmaterial;
    }

    private void Put(Renderer renderer, int[] row, int texture)
    {
        var list = renderer.materials;
        list[row[0]] = material[texture];
        renderer.materials = list;
        // Recording the texture here is what ends the loops that step until a part wears a wanted
        // number.
        row[1] = texture;
    }

    private void Specials(bool on)
    {
        special1.Interactable = on;
        special2.Interactable = on;
    }

    private void Roll(int roller, int texture)
    {
        var r = textparts[roller].GetComponent<menutextures>()!;
        r.rollto = true;
        // A negative number is shown as the neon texture on the roller; the table row keeps its
        // own value.
        r.texture = texture < 0 ? RobotLooks.Neon : texture;
        r.counter = 0f;
    }
}
