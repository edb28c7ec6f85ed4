using System.Text.RegularExpressions;

namespace Quillmarrow.Engine;

/// <summary>
/// Float properties that gate costly code. While all of them are zero, a pass is compiled with them as constant zeros, so that
/// the code drops out: a software renderer otherwise runs both sides of every branch for every pixel.
/// </summary>
internal sealed class ShaderSwitch(string[] names)
{
    public bool IsOn(Material material)
    {
        foreach (string name in names)
        {
            if (material.GetFloat(name) != 0f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The code with the properties declared as zeros in place of uniforms.</summary>
    public string SwitchOff(string code) => names.Aggregate(code, (changed, name) =>
        Regex.Replace(changed, $@"\buniform\s+float\s+{name}\b[^;]*;", $"const float {name} = 0.0;"));

    /// <summary>Sets every property to zero, or to one.</summary>
    public void Set(Material material, bool on)
    {
        foreach (string name in names)
        {
            material.SetFloat(name, on ? 1f : 0f);
        }
    }
}
