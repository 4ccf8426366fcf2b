namespace DinoRampage.Engine;

/// <summary>
/// Marks a component field that a pooled copy keeps when it is handed out again, instead of getting the template's
/// value back: buffers and caches whose content the component itself rebuilds or resets (see <see cref="Component.OnReuse"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptOnReuseAttribute : Attribute
{
}
