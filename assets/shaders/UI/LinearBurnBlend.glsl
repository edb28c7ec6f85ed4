#include "Common/FilmGrade"
#blend linear-burn
vec4 fragment() { return graded(); }
