#include "Common/FilmGrade"
#blend multiply
vec4 fragment() { return graded(); }
