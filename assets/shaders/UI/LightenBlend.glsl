#include "Common/FilmGrade"
#include "Common/FilmGradeOver"

#pass
#blend lighten
vec4 fragment() { return graded(); }

#pass
// With the clip's own layer over it.
#blend off
vec4 fragment() { return withNormalOver(graded()); }
