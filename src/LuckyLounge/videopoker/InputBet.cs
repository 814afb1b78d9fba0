using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>Writes the pay table's field back as the bet with a dollar sign, one frame after each edit.</summary>
public sealed class InputBet : Component
{
    public InputField? mainInputField;

    #region Lifecycle

    protected internal override void Start() => mainInputField?.onEndEdit.AddListener(_ => ValueChangeCheck());

    #endregion

    public void ValueChangeCheck() => StartCoroutine(Decorate());

    IEnumerator<object?> Decorate()
    {
        yield return null;
        try
        {
            if (mainInputField != null) mainInputField.text = (Common.countNumberBet + 1) + "$";
        }
        catch (Exception)
        {
            // Decoration only: a failure leaves the field as typed.
        }
    }
}
