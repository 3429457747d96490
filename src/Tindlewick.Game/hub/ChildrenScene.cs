/*
 * Builds the grown-ups' list of children and runs it by button names. ChildrenScene.Build lays out
 * the rows, the add button and two hidden panels, and hands their labels and panels to a
 * ChildrenPage component. Each button carries a ChildrenPageButton that passes its object name to
 * ChildrenPage.OnClick, which reads the child and the action out of that name. Typing, picking and
 * removing are small states held on the page, while names, animals and limits go straight to
 * Profiles and PlayTime. Changes to the rows or their pictures reload the scene, and the static
 * TypeNext carries a new child's place across that reload.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// "ParentsChildren", behind the grown-ups' question: the children who share the computer, one row each
/// (the child's animal, its name, its daily play time, what it learned, a remove button), and a button for one more child. A tap on a name
/// lets the grown-up type it; a tap on the animal opens the twelve animals for the child to pick one;
/// removing a child asks twice, and erases that child's progress only.
/// </summary>
public static class ChildrenScene
{
    public const string Name = "ParentsChildren";
    /// <summary>
    /// Column centres in canvas units, to be changed together with the widths used in Build. The
    /// limit box, 280 wide around 122, ends at 262, and the 80-wide chart button around 312 starts
    /// at 272, so only 10 units lie between them.
    /// </summary>
    const float RowTop = 205f, RowStep = 98f, PictureX = -410f, NameX = -180f, LimitX = 122f, LearnedX = 312f, RemoveX = 400f;
    static readonly Vector2 NameBox = new(310, 82), LimitBox = new(280, 82);

    public static void Build(Scene scene)
    {
        var (t, _) = HubKit.GrownUpsPage("ForParentsScene");

        var panel = SceneKit.Sprite("children_panel", "UI/dialog_board", t, new Vector3(-25, -20, 0), 1f, 10);
        panel.GetComponent<SpriteRenderer>()!.size = new Vector2(970, 720);
        HubKit.Label("txtChildren", Voice.Text("children.title"), t, new Vector2(-25, 290), new Vector2(700, 70), 52, 12);

        // The labels below are made empty and registered under the child's place, which is not the
        // row index. ChildrenPage.Start walks those dictionaries to fill in the texts, so a label
        // left out of them stays blank.
        var page = new GameObject("children_page", t).AddComponent<ChildrenPage>();
        var places = Profiles.Places;
        for (int i = 0; i < places.Count; i++)
        {
            int p = places[i];
            float y = RowTop - i * RowStep;
            // The object name is what a tap means: "child_" and the place alone opens the animals,
            // and a further part such as "_limit" names another action. Renaming a button here
            // means changing OnClick too.
            Button(t, "child_" + p, Profiles.PictureOf(p), new Vector3(PictureX, y, -1), new Vector2(90, 90));
            var box = Button(t, "child_" + p + "_name", "hub/card", new Vector3(NameX, y, -1), NameBox);
            var name = HubKit.Label("child_" + p + "_text", "", box.transform, Vector2.Zero, NameBox - new Vector2(40, 20), 40, 14);
            name.transform.localPosition = new Vector3(0, 0, -0.01f);
            page.names[p] = name;
            var limit = Button(t, "child_" + p + "_limit", "hub/card", new Vector3(LimitX, y, -1), LimitBox);
            SceneKit.Sprite("child_" + p + "_limit_icon", "children/limit", limit.transform, new Vector3(-113, 0, -0.01f), 20f, 13);
            var minutes = HubKit.Label("child_" + p + "_limit_text", "", limit.transform, new Vector2(25, 0), LimitBox - new Vector2(90, 20), 26, 14);
            minutes.transform.localPosition = new Vector3(25, 0, -0.01f);
            page.limits[p] = minutes;
            // what this child learned, on a page of its own
            Button(t, "child_" + p + "_learned", "learned/chart", new Vector3(LearnedX, y, -1), new Vector2(80, 80));
            // The only child left gets no remove button, so this page can't empty the list.
            if (places.Count > 1) Button(t, "child_" + p + "_remove", "UI/close", new Vector3(RemoveX, y, -1), new Vector2(80, 80));
        }
        // The add button takes the row after the last child, and is left out when all places are
        // taken. With three children it sits at 205 - 3 * 98 = -89.
        if (places.Count < Profiles.Most)
            Button(t, "child_add", "children/add", new Vector3(PictureX, RowTop - places.Count * RowStep, -1), new Vector2(90, 90));

        var teacher = SceneKit.Sprite("teacher", "Characters/teacher", null, new Vector3(10.5f, -1.6f, 0), 0.9f, 8);
        teacher.AddComponent<TeacherScript>();

        page.animals = AnimalPicker(t);
        page.question = RemoveQuestion(t, out page.questionText);
    }

    static GameObject Button(Transform parent, string name, string picture, Vector3 at, Vector2 size, int order = 12)
    {
        var b = HubKit.Button(name, picture, parent, at, 1f, size, order);
        b.AddComponent<ChildrenPageButton>();
        return b;
    }

    /// <summary>A panel over the dimmed page, kept out of sight until shown ("{name}_dim", "{name}_panel").</summary>
    static GameObject Overlay(Transform canvas, string rootName, string name, Vector2 size)
    {
        var root = new GameObject(rootName, canvas);
        // Hidden by position, not switched off: Open moves the root to zero and Hide moves it
        // back.
        root.transform.localPosition = QuitDialog.Hidden;
        root.AddComponent<Canvas>().sortingOrder = 83;
        HubKit.Dim(name + "_dim", root.transform, new Vector2(1400, 900), 80);
        var panel = SceneKit.Sprite(name + "_panel", "UI/dialog", root.transform, new Vector3(0, 0, -1), 1f, 81);
        panel.GetComponent<SpriteRenderer>()!.size = size;
        return root;
    }

    /// <summary>The twelve animals, big, over the page: the child picks its own.</summary>
    static GameObject AnimalPicker(Transform canvas)
    {
        var root = Overlay(canvas, "animal_picker", "animal", new Vector2(900, 680));
        for (int a = 0; a < Profiles.Animals; a++)
        {
            // Four to a row, centred on the panel; a / 4 is a whole-number division that gives the
            // row. Animal 5 is column 1, row 1, so x = -95 and y = 0.
            float x = (a % 4 - 1.5f) * 190f, y = 190f - (a / 4) * 190f;
            Button(root.transform, "animal_" + a, "children/animal_" + a, new Vector3(x, y, -2), new Vector2(160, 160), 82);
        }
        return root;
    }

    /// <summary>
    /// The text starts empty because it names the child; OnClick writes it before opening the
    /// panel.
    /// </summary>
    static GameObject RemoveQuestion(Transform canvas, out Text text)
    {
        var root = Overlay(canvas, "remove_question", "remove", new Vector2(760, 440));
        text = HubKit.Label("txtRemove", "", root.transform, new Vector2(0, 95), new Vector2(680, 130), 40, 83);
        Button(root.transform, "remove_no", "UI/close", new Vector3(-130, -80, -2), new Vector2(170, 170), 82);
        Button(root.transform, "remove_yes", "UI/ok_button", new Vector3(130, -80, -2), new Vector2(170, 170), 82);
        return root;
    }
}

/// <summary>What the children's page is doing: a name being typed, an animal being picked, a removal asked.</summary>
public sealed class ChildrenPage : Behaviour
{
    public readonly Dictionary<int, Text> names = new();
    public readonly Dictionary<int, Text> limits = new();
    public GameObject? animals, question;
    public Text? questionText;

    /// <summary>The child whose name is being typed (0: none).</summary>
    public int editing;
    /// <summary>The child whose animal is being picked (0: none).</summary>
    public int picking;
    /// <summary>The child asked about, and how many times yes was said.</summary>
    public int removing, removeYes;

    public override void Start()
    {
        foreach (var p in names.Keys) Show(p);
        // a new child's name is typed at once
        if (ChildrenPageButton.TypeNext is int added && names.ContainsKey(added)) StartTyping(added);
        // Cleared once used, as a static outlives the scene and would start typing again on a
        // later visit.
        ChildrenPageButton.TypeNext = null;
    }

    public override void Update()
    {
        if (editing == 0) return;
        string name = Profiles.NameOf(editing);
        string typed = Input.inputString;
        // An emoji can take two chars, a surrogate pair, so backspace removes both halves; cutting
        // one would leave a broken character in the stored name.
        if (Input.GetKeyDown(KeyCode.Backspace) && name.Length > 0) name = name[..^(char.IsLowSurrogate(name[^1]) && name.Length > 1 ? 2 : 1)];
        if (typed.Length > 0) name = Profiles.CleanName(name + typed);
        // The name is stored as it is typed, with no separate save step; the comparison avoids a
        // write on frames where nothing changed.
        if (name != Profiles.NameOf(editing)) Profiles.Rename(editing, name);
        if (Input.GetKeyDown(KeyCode.Return)) StopTyping();
        else Show(editing);
    }

    void Show(int place)
    {
        if (limits.TryGetValue(place, out var limit))
        {
            int m = PlayTime.LimitOf(place);
            limit.text = m == 0 ? Voice.Text("children.no_limit") : Voice.Text("children.limit", m);
        }
        if (!names.TryGetValue(place, out var label)) return;
        string name = Profiles.NameOf(place);
        // The "|" is a cursor in the label only and never reaches the stored name.
        label.text = place == editing ? name + "|" : name.Length > 0 ? name : Voice.Text("children.unnamed");
        label.color = place != editing && name.Length == 0 ? HubKit.Ink with { a = 0.5f } : HubKit.Ink;
    }

    void StartTyping(int place)
    {
        // Ends typing on the previous child first, which trims its name and takes the cursor off
        // its label.
        StopTyping();
        editing = place;
        Show(place);
    }

    void StopTyping()
    {
        int was = editing;
        // Cleared before Show, which would otherwise draw the cursor again.
        editing = 0;
        if (was == 0) return;
        string name = Profiles.NameOf(was);
        // Trailing spaces are trimmed only when typing ends, since the space in "Ann Lee" is a
        // trailing one until the L is typed.
        if (name != name.TrimEnd()) Profiles.Rename(was, name.TrimEnd());
        Show(was);
    }

    public void OnClick(string name)
    {
        SceneKit.Pop(transform.position);
        if (name == "child_add")
        {
            var used = Profiles.Places.Select(Profiles.AnimalOf).ToHashSet();
            // The lowest animal no child has: with 0, 1 and 3 in use it is 2. When all are in use,
            // FirstOrDefault falls back to 0.
            int animal = Enumerable.Range(0, Profiles.Animals).FirstOrDefault(a => !used.Contains(a));
            int place = Profiles.Add("", animal);
            // Place 0 means no child was added, so the page stays as it is.
            if (place == 0) return;
            // Set before the reload, because the new page's Start reads it.
            ChildrenPageButton.TypeNext = place;
            SceneManager.LoadScene(ChildrenScene.Name);
            return;
        }
        if (name.StartsWith("animal_") && int.TryParse(name["animal_".Length..], out int a))
        {
            if (picking != 0) Profiles.SetAnimal(picking, a);
            SceneManager.LoadScene(ChildrenScene.Name);
            return;
        }
        if (name == "remove_no") { Hide(question); removing = 0; return; }
        if (name == "remove_yes" && removing != 0)
        {
            // The first yes raises the count to 1 and only changes the question; the second makes
            // it 2 and goes on to remove the child.
            if (++removeYes == 1) { questionText!.text = Voice.Text("children.remove_again"); return; }
            Profiles.Remove(removing);
            SceneManager.LoadScene(ChildrenScene.Name);
            return;
        }
        if (!name.StartsWith("child_")) return;
        // "child_3_limit" splits into "3" and "limit"; "child_3" has one part, so the action is
        // empty and means the animal picture.
        var parts = name["child_".Length..].Split('_');
        if (!int.TryParse(parts[0], out int child) || !Profiles.Exists(child)) return;
        string what = parts.Length > 1 ? parts[1] : "";
        // Must come before the StopTyping below, which clears editing: a second tap on the same
        // name would then start typing again instead of ending it.
        if (what == "name") { if (editing == child) StopTyping(); else StartTyping(child); return; }
        StopTyping();
        if (what == "learned")
        {
            LearnedScene.Child = child;
            LearnedScene.Total = false;
            SceneManager.LoadScene(LearnedScene.Name);
            return;
        }
        if (what == "limit")
        {
            // Each tap moves on to the next choice and stores it at once.
            PlayTime.SetLimit(child, PlayTime.NextChoice(PlayTime.LimitOf(child)));
            Show(child);
            return;
        }
        if (what == "remove")
        {
            removing = child;
            // The count starts over with each question, so a yes given earlier for another child
            // doesn't count here.
            removeYes = 0;
            string who = Profiles.NameOf(child);
            questionText!.text = string.Format(Voice.Text("children.remove"), who.Length > 0 ? who : Voice.Text("children.unnamed"));
            Open(question);
        }
        else if (what == "")
        {
            picking = child;
            Open(animals);
        }
    }

    static void Open(GameObject? panel) { if (panel != null) panel.transform.localPosition = Vector3.Zero; }
    static void Hide(GameObject? panel) { if (panel != null) panel.transform.localPosition = QuitDialog.Hidden; }
}

/// <summary>A button of the children's page: hands its name to the page.</summary>
public sealed class ChildrenPageButton : Behaviour
{
    /// <summary>The child just added, whose name the page types as it opens again.</summary>
    internal static int? TypeNext;

    /// <summary>
    /// Without a page in the scene the tap does nothing.
    /// </summary>
    public override void OnMouseDown() => GameObject.Find("children_page")?.GetComponent<ChildrenPage>()?.OnClick(gameObject.name);
}
