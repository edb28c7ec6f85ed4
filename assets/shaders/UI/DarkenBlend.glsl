#include "Common/FilmGrade"
#blend darken
vec4 fragment() { return graded(); }
