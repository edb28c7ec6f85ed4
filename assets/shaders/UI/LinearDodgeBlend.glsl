#include "Common/FilmGrade"
#blend add
vec4 fragment() { return graded(); }
