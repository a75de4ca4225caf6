/// <summary>
/// One tutorial message of one or more pages, shown by the popup "TutorialMessage". A message may be entered under two
/// triggers of one level; it then shares its <see cref="completed"/> flag and its pages.
/// </summary>
public class MessageData
{
    /// <summary>Set by the merge check once it has shown the message; kept in memory only, so it is false after every start of the game.</summary>
    public bool completed;

    /// <summary>The heading of the popup.</summary>
    public string title;

    /// <summary>The pages in order.</summary>
    public List<PageData> pages = new();

    /// <summary>Runs when the popup has closed, before the close callback of whoever showed the message.</summary>
    public Action? onClosed;

    public MessageData(string title) => this.title = title;

    public override string ToString() => $"MessageData(\"{title}\", {pages.Count} pages)";

    /// <summary>
    /// One page: its rich text, its picture (an object kind at a level, or a sprite by name; the object wins when both
    /// are set), and what happens the first time the page is shown in an opening of the popup (pointers, an action).
    /// </summary>
    public class PageData
    {
        public string message;
        public string? spriteName;
        /// <summary>Used for its kind and level only: the popup shows that kind's picture and name at that level.</summary>
        public ObjectData? targetObject;
        /// <summary>Pointers put on the board's matching objects the first time the page is shown in an opening.</summary>
        public IndicateData? indicate;
        /// <summary>Runs the first time the page is shown in an opening.</summary>
        public Action? action;

        public PageData(string message) => this.message = message;

        public PageData(string message, string spriteName) : this(message) => this.spriteName = spriteName;

        public PageData(string message, ObjectData targetObject) : this(message) => this.targetObject = targetObject;

        public PageData(string message, string spriteName, IndicateData indicate) : this(message, spriteName) => this.indicate = indicate;

        public PageData(string message, string spriteName, Action action) : this(message, spriteName) => this.action = action;

        public PageData(string message, ObjectData targetObject, IndicateData indicate) : this(message, targetObject) => this.indicate = indicate;

        public PageData(string message, ObjectData targetObject, Action action) : this(message, targetObject) => this.action = action;

        public PageData(string message, string spriteName, IndicateData indicate, Action action) : this(message, spriteName, indicate) =>
            this.action = action;

        /// <summary>True when the page shows a picture: an object, or a sprite name that is not empty.</summary>
        public bool HasPicture => targetObject is not null || !string.IsNullOrEmpty(spriteName);
    }
}
