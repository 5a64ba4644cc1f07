namespace Rollway.Platform.UI;

/// <summary>A label: text in the system's bold sans-serif, sized in canvas units, with optional rich-text tags.</summary>
public sealed class Text : Graphic
{
    string content = "";
    int parsedVersion = -1;
    int version;
    // Room for a plain label's run (and one more) is made with the label, so that the first parse, when the
    // label first shows, allocates nothing.
    const int RunCapacity = 2;
    readonly List<TextRun> runs = new(RunCapacity);

    public int fontSize = 40;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public FontStyle fontStyle = FontStyle.Bold;
    /// <summary>Tags such as "&lt;size=80%&gt;" are read as formatting when on, shown as typed when off.</summary>
    public bool supportRichText = true;
    public float lineSpacing = 1f;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    /// <summary>Shrinks the text (down to the minimum size) until it fits its rectangle.</summary>
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    public Text() => raycastTarget = false;

    public string text
    {
        get => content;
        set
        {
            value ??= "";
            if (value == content) return;
            content = value;
            version++;
        }
    }

    /// <summary>The text cut into runs of one style; parsed again only after the text changed.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            int key = version * 2 + (supportRichText ? 1 : 0);
            if (parsedVersion != key)
            {
                if (supportRichText) RichText.Parse(content, runs);
                else
                {
                    runs.Clear();
                    runs.Add(new TextRun(0, content.Length, 1f, 0f, null, false));
                }
                parsedVersion = key;
            }
            return runs;
        }
    }

    /// <summary>The widths of the font the host draws with; a fixed average width until a host sets it.</summary>
    public static IFontMetrics metrics = new AverageFontMetrics();

    [ThreadStatic] static TextLayout? measure;

    /// <summary>Width the text needs on one line per line break, in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            var l = measure ??= new TextLayout();
            var wrap = horizontalOverflow;
            horizontalOverflow = HorizontalWrapMode.Overflow;
            l.Build(this, 0, 0, metrics);
            horizontalOverflow = wrap;
            return l.Width;
        }
    }

    /// <summary>Height the text needs at the rectangle's present width, in canvas units.</summary>
    public float preferredHeight
    {
        get
        {
            var l = measure ??= new TextLayout();
            l.Build(this, rectTransform.rect.width, 0, metrics);
            return l.Height;
        }
    }

    /// <summary>Grows every time the text changes.</summary>
    public int TextVersion => version;

    protected internal override void OnCloned(Func<object?, object?> remap)
    {
        // The run list was copied by the clone; force a parse of its own.
        parsedVersion = -1;
        if (runs.Capacity < RunCapacity) runs.Capacity = RunCapacity;
    }
}
