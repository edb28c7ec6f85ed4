// The vignette, laid over the picture.
#include "Common/Vignette"

vec4 fragment()
{
    return vec4(0.0, 0.0, 0.0, vignette(vLocal));
}
