# A tab of a tabbed window. Off it is a lower sky tab; on it turns cream and joins the panel below it.
# "On" is the toggle's graphic, shown only while the tab is selected.
toggle Tab  size=180x76  sprite=Kit:tab_off  type=Sliced  graphic=On
  image On  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false
  text Label  anchor=stretch  margin=16,6,16,16  style=tab_off  raycastTarget=false
  text LabelOn  anchor=stretch  margin=16,4,16,8  style=tab_on  raycastTarget=false
