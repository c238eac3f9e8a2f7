/*
 * Edits a string through two indices, a caret and an anchor; what lies between them is selected,
 * and nothing is where they meet. Typing, pasting and erasing all pass through OnText, which
 * replaces the selection. It and the Text setter filter their input with Accept and store it with
 * Commit, which raises Changed only when the string differs. Every path ends in MoveCaret or Show,
 * which bring the label and the hint up to date. Text still being composed is kept apart in
 * _composing and only spliced into what is shown.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Corvane.Engine;

/// <summary>What a text field accepts and how it shows it.</summary>
public enum FieldContent { Text, Digits, Decimal, Password }

/// <summary>A text that the user edits.</summary>
public class UITextField : UIControl, IFocusListener, IDragListener
{
    private const float BlinkPeriod = 1.06f;

    private string _text = "";
    [Transient] private string _composing = "";
    [Transient] private int _caret;
    /// <summary>
    /// The end that stays put while a selection grows; the caret may lie on either side of it.
    /// </summary>
    [Transient] private int _anchor;
    [Transient] private float _blinkFrom;
    [Transient] private Color _restingBorder;

    public UITextField() => Feedback = false;

    public event Action<string>? Changed;

    /// <summary>The field has lost the keyboard.</summary>
    public event Action<string>? EditEnded;

    public UIFieldText? Label { get; set; }

    /// <summary>Shows while the field is empty.</summary>
    public UIText? Hint { get; set; }

    public FieldContent Content { get; set; }

    /// <summary>0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool Multiline { get; set; }

    /// <summary>The colour of the field's border while it has the keyboard.</summary>
    public Color FocusColor { get; set; }

    public bool IsFocused => Input.Focused == this;

    [AllowNull]
    public string Text
    {
        get => _text;
        set
        {
            // Assigned text is filtered like typed text, so the property may hold less than it was
            // given.
            var text = Accept(value ?? "", "");
            // Setting the same text again leaves the caret where it is, but still drops the
            // selection.
            Commit(text, text == _text ? _caret : text.Length);
        }
    }

    private int SelectionStart => Math.Min(_caret, _anchor);

    private int SelectionEnd => Math.Max(_caret, _anchor);

    public void ClearListeners() => Changed = EditEnded = null;

    public void Focus() => Input.Focus(this);

    public override void OnPress(PointerEvent pointer) => MoveCaret(IndexAt(pointer), extend: false);

    public void OnDrag(PointerEvent pointer) => MoveCaret(IndexAt(pointer), extend: true);

    public void OnFocus()
    {
        if (!IsUsable)
        {
            Input.Focus(null);
            return;
        }

        if (Get<UIImage>() is { } frame && FocusColor.A > 0)
        {
            (_restingBorder, frame.BorderColor) = (frame.BorderColor, FocusColor);
        }

        MoveCaret(_text.Length, extend: false);
    }

    public void OnBlur()
    {
        // A border that was recoloured during the edit no longer equals FocusColor and is left
        // alone.
        if (Get<UIImage>() is { } frame && frame.BorderColor == FocusColor)
        {
            frame.BorderColor = _restingBorder;
        }

        // Unfinished composition is dropped, not committed, before listeners get the final text.
        _composing = "";
        MoveCaret(0, extend: false);
        EditEnded?.Invoke(_text);
    }

    public void OnText(string text)
    {
        _composing = "";
        var (before, after) = (_text[..SelectionStart], _text[SelectionEnd..]);
        var added = Accept(text, before + after);
        Commit(before + added + after, before.Length + added.Length);
    }

    public void OnCompose(string text)
    {
        _composing = text;
        Show();
    }

    public void OnKey(Key key, bool shift)
    {
        switch (key)
        {
            // Without shift, an arrow key collapses a selection to its near end instead of
            // stepping one further.
            case Key.Left: MoveCaret(shift || _caret == _anchor ? Previous() : SelectionStart, shift); break;
            case Key.Right: MoveCaret(shift || _caret == _anchor ? Next() : SelectionEnd, shift); break;
            case Key.Up or Key.Down: MoveCaret(Label?.IndexOnNextLine(_caret, key == Key.Up ? -1 : 1) ?? _caret, shift); break;
            case Key.Home or Key.End: MoveCaret(key == Key.Home ? 0 : _text.Length, shift); break;
            case Key.Backspace: Erase(Previous()); break;
            case Key.Delete: Erase(Next()); break;
            case Key.SelectAll: _anchor = 0; MoveCaret(_text.Length, extend: true); break;
            case Key.Copy or Key.Cut: Copy(erase: key == Key.Cut); break;
            case Key.Paste: OnText(Device.ReadClipboard()); break;
            case Key.Enter when Multiline: OnText("\n"); break;
            default: Input.Focus(null); break;
        }
    }

    protected override void OnEnable() => Show();

    /// <summary>
    /// The caret shows for the first half of each period, so resetting _blinkFrom makes it visible
    /// at once after a move.
    /// </summary>
    protected override void OnUpdate() => Label?.CaretShows = IsFocused && (Clock.GameTime - _blinkFrom) % BlinkPeriod < BlinkPeriod / 2;

    protected override void OnDisable()
    {
        base.OnDisable();
        Input.Unfocus(this);
    }

    private int IndexAt(PointerEvent pointer) => Label?.IndexAt(pointer.Position) ?? 0;

    /// <summary>
    /// Steps by text element, so a letter and its combining accent are passed together; at the
    /// start it yields 0.
    /// </summary>
    private int Previous() => StringInfo.ParseCombiningCharacters(_text).LastOrDefault(start => start < _caret);

    private int Next() => _caret + StringInfo.GetNextTextElementLength(_text.AsSpan(_caret));

    private void MoveCaret(int index, bool extend)
    {
        _caret = Math.Min(index, _text.Length);
        _anchor = extend ? _anchor : _caret;
        _blinkFrom = Clock.GameTime;
        Show();
    }

    private void Erase(int neighbour)
    {
        // With nothing selected, the neighbour becomes the anchor: Backspace at the end of "cat"
        // selects 2 to 3, and OnText removes it. At either end of the text the selection stays
        // empty and nothing changes.
        _anchor = _anchor == _caret ? neighbour : _anchor;
        OnText("");
    }

    private void Copy(bool erase)
    {
        // For a password, cutting does nothing either, since the erasing sits inside this check.
        if (_caret != _anchor && Content != FieldContent.Password)
        {
            Device.WriteClipboard(_text[SelectionStart..SelectionEnd]);
            if (erase)
            {
                OnText("");
            }
        }
    }

    // The part of an addition that may stand beside what is kept.
    private string Accept(string addition, string kept)
    {
        var accepted = "";
        foreach (var rune in addition.EnumerateRunes())
        {
            var allowed = Content switch
            {
                FieldContent.Digits => rune.Value is >= '0' and <= '9',
                FieldContent.Decimal => rune.Value is >= '0' and <= '9' || (rune.Value == '.' && !(kept + accepted).Contains('.')),
                _ => rune.Value >= ' ' || (Multiline && rune.Value == '\n'),
            };
            // MaxLength counts UTF-16 units, so an emoji of two needs room for both and is never
            // split.
            if (allowed && (MaxLength == 0 || kept.Length + accepted.Length + rune.Utf16SequenceLength <= MaxLength))
            {
                accepted += rune;
            }
        }

        return accepted;
    }

    private void Commit(string text, int caret)
    {
        var changed = text != _text;
        _text = text;
        // The caret is settled before Changed is raised, so a listener may set Text again.
        MoveCaret(caret, extend: false);
        if (changed)
        {
            Changed?.Invoke(text);
        }
    }

    private void Show()
    {
        // One dot for each UTF-16 unit keeps caret indices valid in the masked text.
        var shown = (Content == FieldContent.Password ? new string('•', _text.Length) : _text).Insert(_caret, _composing);
        Hint?.Enabled = shown.Length == 0;
        Label?.Text = shown;
        // While composing, the composed part is marked instead of the selection: caret 2 and two
        // composed characters give (2, 4).
        Label?.Selection = (_composing.Length > 0 ? _caret : _anchor, _caret + _composing.Length);
    }
}
