using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Controls;

/// <summary>
/// The horizontal snap picker: options side by side in a scroll view; the one nearest the centre
/// is selected, grows, takes <see cref="CurrentColor"/> and is snapped to when the motion stops.
/// Red marks an unavailable option and <see cref="GoodColor"/> a preferred one; neither is repainted.
/// </summary>
public sealed class SnapScrolling : Behaviour, IPickerMarks
{
    /// <summary>Below this speed (pixels per second) a released picker stops coasting and snaps.</summary>
    public const float SnapVelocity = 400;

    public Rgba GoodColor = Palette.Green;
    public int panCount;
    public int panOffset = 10;
    public float snapSpeed = 15;
    public float scaleOffset = 5;
    public float scaleSpeed = 10;

    /// <summary>Width of an option in pixels; by default it follows the screen height.</summary>
    public float? OptionWidth;

    /// <summary>Font of the option texts (sized down automatically to fit an option).</summary>
    public int OptionFontSize = 24;

    public ScrollView scrollRect;
    public Widget[] instPans = [];
    public Vector2[] pansPos = [];
    public Vector2[] pansScale = [];
    public Text[] pansText = [];
    public Widget contentRect;
    public Vector2 contentVector;
    public int selectedPanID;
    public int selectedPanID_last = -1;
    public bool isScrolling;
    public List<string> Buffer = new();
    public string[] Buffer2 = [];
    public bool SetValue;
    public int Set = -1;
    public bool CanUpdate;
    public Rgba CurrentColor = Palette.Text;

    private int reportedBadSet = int.MinValue;

    /// <summary>The selection changed (raised once per change, from the motion step).</summary>
    public event Action? OnSelect;

    public SnapScrolling(ScrollView view)
    {
        scrollRect = view;
        contentRect = view.Content;
        if (view is PickerView p) p.Picker = this;
        // The content is centred in the view: content x = -(option x) centres that option.
        contentRect.AnchorMin = new Vector2(0.5f, 0);
        contentRect.AnchorMax = new Vector2(0.5f, 1);
        contentRect.Pivot = new Vector2(0.5f, 0.5f);
        contentRect.OffsetMin = Vector2.Zero;
        contentRect.OffsetMax = Vector2.Zero;
    }

    /// <summary>Builds a picker named <paramref name="name"/> filling <paramref name="parent"/> and adds it to the page.</summary>
    public static SnapScrolling Create(Page page, Widget parent, string name, IEnumerable<string>? options = null)
    {
        var view = parent.Add(new PickerView(name));
        view.Stretch();
        var picker = page.Add(new SnapScrolling(view));
        if (options is not null) picker.AddOptions(options.ToList());
        return picker;
    }

    public int Value
    {
        get => selectedPanID;
        set
        {
            selectedPanID = value;
            SetValue = true;
            Set = value;
        }
    }

    int IPickerMarks.SelectedPosition => selectedPanID;

    void IPickerMarks.ResetToBlack() => ResetAllColor(Palette.Black);

    void IPickerMarks.PaintRed(int position)
    {
        if (position >= 0 && position < panCount) pansText[position].Color = Palette.Unavailable;
    }

    /// <summary>Moves the selection by whole options (wheel notches, arrow keys), within the list.</summary>
    public void StepBy(int options)
    {
        if (panCount == 0 || options == 0) return;
        var from = SetValue && Set >= 0 && Set < panCount ? Set : selectedPanID;
        var to = Math.Clamp(from + options, 0, panCount - 1);
        if (to != from || !SetValue) Value = to;
    }

    public void AddOptions(List<string> options)
    {
        Buffer = options;
        if (Set > options.Count - 1)
        {
            Log.Write("<color=orange>Текущий </color> Set = " + Set + "<color=orange> уменьшен до </color>" + (options.Count - 1));
            Set = options.Count - 1;
        }
        Build(options);
    }

    public void AddOptions(string[] options)
    {
        Buffer2 = options;
        Build(options);
    }

    private void Build(IReadOnlyList<string> texts)
    {
        CanUpdate = false;
        panCount = texts.Count;
        instPans = new Widget[panCount];
        pansPos = new Vector2[panCount];
        pansScale = new Vector2[panCount];
        pansText = new Text[panCount];
        var screenHeight = IsOnPage ? Engine.Screen.Height : 960;
        var width = OptionWidth ?? screenHeight / 2400f * 130f;
        contentRect.SizeDelta = new Vector2(width, contentRect.SizeDelta.Y);
        for (var i = 0; i < panCount; i++)
        {
            var option = contentRect.Add(new Image("Option " + i) { Color = Rgba.Clear, RaycastTarget = true });
            option.AnchorMin = new Vector2(0.5f, 0);
            option.AnchorMax = new Vector2(0.5f, 1);
            option.Pivot = new Vector2(0.5f, 0.5f);
            option.SizeDelta = new Vector2(width, 1);
            var text = option.Add(new Text("Text", texts[i])
            {
                Color = Palette.Black,
                FontSize = OptionFontSize,
                AutoSize = true,
                AutoSizeMin = 8,
                AutoSizeMax = OptionFontSize,
                RichText = false,
            });
            text.Stretch();
            var index = i;
            option.PointerClick += _ => Value = index;
            instPans[i] = option;
            pansText[i] = text;
            pansScale[i] = Vector2.One;
            if (i >= 1)
            {
                var x = instPans[i - 1].AnchoredPosition.X + width + panOffset;
                option.AnchoredPosition = new Vector2(x, option.AnchoredPosition.Y);
                pansPos[i] = new Vector2(-x, -option.AnchoredPosition.Y);
            }
        }
        if (SetValue && Set >= 0 && Set < panCount) contentVector.X = pansPos[Set].X;
        CanUpdate = true;
    }

    public void Clear()
    {
        foreach (var p in instPans) p.Destroy();
        panCount = 0;
        instPans = [];
        pansPos = [];
        pansScale = [];
        pansText = [];
    }

    /// <summary>Index of the first option showing exactly <paramref name="t"/>, or -1.</summary>
    public int FindIndex(string t)
    {
        for (var i = 0; i < pansText.Length; i++)
            if (string.Equals(pansText[i].Value, t, StringComparison.Ordinal)) return i;
        return -1;
    }

    public void ResetAllColor(Rgba color)
    {
        foreach (var t in pansText) t.Color = color;
    }

    /// <summary>A finger is on the picker (true) or was lifted (false); touching lets it coast again.</summary>
    public void Scrolling(bool scroll)
    {
        isScrolling = scroll;
        if (scroll) scrollRect.Inertia = true;
    }

    public override void Update()
    {
        // Arrow keys also work while the pointer is over the picker and no other control has the keyboard.
        if (scrollRect.Root is not { } root || root.Focused is not null) return;
        if (root.Hovered is not { } h || !h.IsChildOf(scrollRect)) return;
        if (Input.WasPressed(Key.Left)) StepBy(-1);
        if (Input.WasPressed(Key.Right)) StepBy(1);
    }

    public override void FixedUpdate()
    {
        var touching = scrollRect.IsPointerDown;
        if (touching != isScrolling) Scrolling(touching);
        Step(FrameClock.FixedDeltaTime);
    }

    /// <summary>One motion step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (!CanUpdate || panCount == 0) return;
        var x = scrollRect.ContentPosition.X;
        if (!isScrolling && (x >= pansPos[0].X || x <= pansPos[panCount - 1].X)) scrollRect.Inertia = false;

        var nearest = float.MaxValue;
        for (var j = 0; j < panCount; j++)
        {
            var d = MathF.Abs(x - pansPos[j].X);
            if (d < nearest)
            {
                nearest = d;
                selectedPanID = j;
            }
            var s = scaleOffset / (d / panOffset);
            var target = (float.IsNaN(s) ? 1 : Math.Clamp(s, 0.5f, 1f)) + 0.15f;
            var scale = instPans[j].LocalScale;
            var t = scaleSpeed * dt;
            pansScale[j] = new Vector2(Ease(scale.X, target, t, ScaleRest), Ease(scale.Y, target, t, ScaleRest));
            instPans[j].LocalScale = pansScale[j];
        }

        if (selectedPanID != selectedPanID_last)
        {
            selectedPanID_last = selectedPanID;
            var before = instPans;
            OnSelect?.Invoke();
            // A handler may have rebuilt the options; the next step starts from the new list.
            if (!ReferenceEquals(before, instPans) || selectedPanID >= panCount) return;
        }
        // Each option is painted once per step with its final colour: painting black and then blue
        // would change the tree at every step and keep the page from ever idling.
        for (var j = 0; j < panCount; j++)
            if (!Marked(pansText[j].Color)) pansText[j].Color = j == selectedPanID ? CurrentColor : Palette.Black;

        var v = MathF.Abs(scrollRect.Velocity.X);
        if (v < SnapVelocity && isScrolling) return;
        if (v < SnapVelocity && !isScrolling) scrollRect.Inertia = false;
        if (v > SnapVelocity || isScrolling) return;

        if (selectedPanID == Set) SetValue = false;
        else if (SetValue)
        {
            if (Set < 0 || Set >= panCount)
            {
                // Logged once per request, not at every step while it stays pending.
                if (reportedBadSet != Set) Log.Write("<color=red> Попытка установить несуществующий элемент</color>");
                reportedBadSet = Set;
                return;
            }
            reportedBadSet = int.MinValue;
            contentVector.X = pansPos[Set].X;
            scrollRect.ContentPosition = new Vector2(contentVector.X, contentVector.Y);
            return;
        }

        var nx = Ease(x, pansPos[selectedPanID].X, snapSpeed * dt, PositionRest);
        contentVector.X = nx;
        scrollRect.ContentPosition = new Vector2(nx, contentVector.Y);
    }

    private bool Marked(Rgba c) => SameColor(c, Palette.Unavailable) || SameColor(c, GoodColor);

    /// <summary>Colours count as equal when their squared distance is below 1e-10.</summary>
    public static bool SameColor(Rgba a, Rgba b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 9.99999944e-11f;
    }

    // Closer than this the motion lands on its target: the blend alone would creep for seconds, redrawing.
    private const float ScaleRest = 0.002f;
    private const float PositionRest = 0.05f;

    private static float Ease(float a, float b, float t, float rest)
    {
        var v = SmoothStep(a, b, t);
        return MathF.Abs(v - b) < rest ? b : v;
    }

    /// <summary>Hermite blend from a to b: t is clamped to 0..1 and eased at both ends.</summary>
    public static float SmoothStep(float a, float b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        var u = t * t * (3 - 2 * t);
        return b * u + a * (1 - u);
    }
}
